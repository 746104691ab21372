/*
 * Checks that SceneLookup answers for the scene as it stands now: a miss turns into a hit once a
 * component appears, and a destroyed hit gives way to the next match. Both tests search for the
 * private Wanted type inside a TestHost world.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Tests.Core;

public sealed class SceneLookupTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Wanted : Behaviour;

    public static TheoryData<string> Changes => new() { "created", "activated", "enabled" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AMissIsFoundOnceTheSceneChanges(string change)
    {
        var holder = new SceneObject("Holder");
        // For "activated" the holder starts inactive, so Wanted exists yet must not be found. The
        // other cases start active and either lack the component or have it disabled.
        holder.SetActive(change != "activated");
        Wanted? wanted = change == "created" ? null : holder.AddComponent<Wanted>();
        if (wanted != null && change == "enabled") wanted.Enabled = false;
        Assert.Null(SceneLookup<Wanted>.Find());

        switch (change)
        {
            case "created": wanted = holder.AddComponent<Wanted>(); break;
            case "activated": holder.SetActive(true); break;
            default: wanted!.Enabled = true; break;
        }

        Assert.Same(wanted, SceneLookup<Wanted>.Find());
    }

    [Fact]
    public void ADestroyedComponentIsReplacedByTheNextOneAndAFreshWorldForgetsTheMiss()
    {
        Wanted first = new SceneObject("First").AddComponent<Wanted>();
        Wanted second = new SceneObject("Second").AddComponent<Wanted>();
        Assert.Same(first, SceneLookup<Wanted>.Find());

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Same(second, SceneLookup<Wanted>.Find());

        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Null(SceneLookup<Wanted>.Find());
        // The lookup has just answered null; a host started now must not inherit that answer.
        using var next = new TestHost();
        Wanted fresh = new SceneObject("Fresh").AddComponent<Wanted>();
        Assert.Same(fresh, SceneLookup<Wanted>.Find());
    }
}
