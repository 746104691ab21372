/*
 * Checks how a MaterialSlotMapping row paints a colour onto its target renderer, onto the
 * same-named renderer under a preview copy, and how it reads the current colour back. The tests
 * build small scenes from named cubes through Box, call the row directly and compare draw colours
 * without stepping a frame. The TestHost field is created before each test body and disposed after
 * it, so scene objects and log handlers are set up while it exists. Expected colours rest on the
 * white that a default Material draws with, against which red marks a painted box.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class MaterialSlotMappingTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PaintingWritesARendererOverrideAndLeavesTheSharedMaterialAlone()
    {
        var material = new Material("m", Color.White);
        MeshRenderer target = Box("HeadBox", null, material);
        // Both boxes hold the same Material instance, so if the row wrote to the material instead
        // of to the renderer, this second box would turn red as well.
        MeshRenderer other = Box("Other", null, material);
        var row = new MaterialSlotMapping { slotKey = MaterialSlotKey.Skin, targetRenderer = target };

        row.ApplyColor(Red, true);

        Assert.Equal(Red, target.GetDrawColor(0));
        Assert.Equal(Color.White, other.GetDrawColor(0));
        Assert.Equal(Color.White, material.Color);
    }

    [Fact]
    public void AColourGroupPassesThePaintToEveryBoxOfTheSlot()
    {
        MeshRenderer left = Box("LeftLegBox", null, new Material());
        MeshRenderer right = Box("RightLegBox", null, new Material());
        // The group sits on the left box and lists the right one. The row targets the left box
        // alone, so red on the right box can have come only through the group.
        left.SceneObject.AddComponent<SkinColorGroup>().members.Add(right);

        new MaterialSlotMapping { slotKey = MaterialSlotKey.Pants, targetRenderer = left }.ApplyColor(Red, false);

        Assert.Equal(Red, right.GetDrawColor(0));
    }

    [Fact]
    public void AnOutOfRangeMaterialIndexPaintsNothingAndWarnsOncePerPaintWithLogsOn()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, m) => { if (level == LogLevel.Warning) warnings.Add(m); };
        MeshRenderer target = Box("HeadBox", null, new Material());
        // Box assigns a single material, which makes 0 the valid index and 1 the first one out of
        // range.
        var row = new MaterialSlotMapping { slotKey = MaterialSlotKey.Skin, targetRenderer = target, materialIndex = 1 };

        row.ApplyColor(Red, true);
        // The second argument switches the warnings. Three failing paints, two with true and this
        // one with false, leave exactly two messages, in call order.
        row.ApplyColor(Red, false);
        new MaterialSlotMapping { slotKey = MaterialSlotKey.Hair }.ApplyColor(Red, true);

        Assert.False(target.TryGetColorOverride(1, "_Color", out _));
        Assert.Equal(new[] { "MaterialSlotMapping: Material index 1 out of range on renderer HeadBox", "MaterialSlotMapping: Missing renderer for slot Hair" }, warnings);
    }

    [Fact]
    public void TheTwinIsTheFirstRendererOfTheSameNameUnderTheCopyHiddenOnesIncluded()
    {
        MeshRenderer target = Box("Hair", null, new Material());
        var copy = new SceneObject("Copy");
        // The decoy's name starts with "Hair" and it is created first, so a lookup by prefix would
        // choose it over the exact match.
        MeshRenderer decoy = Box("HairBand", copy, new Material());
        // Creation order fixes the expected twin: a depth-first walk meets HairBand, Hidden, the
        // Hair inside Hidden, then the outer Hair. A search level by level, or one that skips
        // inactive objects, would return the outer one.
        var hidden = new SceneObject("Hidden", copy.Transform);
        MeshRenderer first = Box("Hair", hidden, new Material());
        MeshRenderer second = Box("Hair", copy, new Material());
        hidden.SetActive(false);
        var row = new MaterialSlotMapping { slotKey = MaterialSlotKey.Hair, targetRenderer = target };

        row.ApplyColorToPreview(copy, Red, true);

        Assert.Same(first, row.FindTwin(copy));
        Assert.Equal(Red, first.GetDrawColor(0));
        Assert.Equal(Color.White, second.GetDrawColor(0));
        Assert.Equal(Color.White, decoy.GetDrawColor(0));
        Assert.Null(row.FindTwin(null));
    }

    [Fact]
    public void TheCurrentColourFallsBackToTheMaterialThenToWhite()
    {
        var row = new MaterialSlotMapping();
        MeshRenderer plain = Box("A", null, new Material("m", new Color(0f, 0f, 1f)));
        Assert.Equal(new Color(0f, 0f, 1f), row.CurrentColor(plain));
        // An override of Color.Clear counts as no override, so the material's blue is returned
        // again.
        plain.SetColor(0, "_Color", Color.Clear);
        Assert.Equal(new Color(0f, 0f, 1f), row.CurrentColor(plain));
        plain.SetColor(0, "_Color", Red);
        Assert.Equal(Red, row.CurrentColor(plain));
        // The material is red, yet the answer is white: with "_Tint" as the property and no
        // override set, the material's own colour is not used.
        Assert.Equal(Color.White, new MaterialSlotMapping { colorPropertyName = "_Tint" }.CurrentColor(Box("B", null, new Material("m", Red))));
        Assert.Equal(Color.White, row.CurrentColor(null));
    }

    [Fact]
    public void SyncCopiesTheTargetsCurrentColourOntoTheTwin()
    {
        MeshRenderer target = Box("TorsoBox", null, new Material());
        // Red is set as an override while the material stays at its default, so the twin can turn
        // red only if the sync reads the override.
        target.SetColor(0, "_Color", Red);
        var copy = new SceneObject("Copy");
        MeshRenderer twin = Box("TorsoBox", copy, new Material());

        new MaterialSlotMapping { slotKey = MaterialSlotKey.Shirt, targetRenderer = target }.SyncPreviewColor(copy, true);

        Assert.Equal(Red, twin.GetDrawColor(0));
    }

    /// <summary>
    /// A null parent makes a root object. The material is assigned as given, so callers decide
    /// whether boxes share one by passing the same instance.
    /// </summary>
    private static MeshRenderer Box(string name, SceneObject? parent, Material material)
    {
        var box = new SceneObject(name, parent?.Transform);
        box.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
