namespace Blockrail.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a main colour, lit or unlit. Materials are shared between renderers;
/// a renderer changes its own look through colour overrides instead of editing a shared material.
/// </summary>
public sealed class Material
{
    private static int versionCounter;
    private Color color = Color.White;
    private bool unlit;
    private float outlineWidth;
    private Dictionary<string, float>? floats;

    /// <summary>Creates a lit white material.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>Creates a lit material of a colour.</summary>
    public Material(string name, Color color) : this(name) => this.color = color;

    /// <summary>Copies another material (name, colour, shading).</summary>
    public Material(Material source) : this(source.Name)
    {
        color = source.color;
        unlit = source.unlit;
        outlineWidth = source.outlineWidth;
        if (source.floats != null) floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>The main colour; an alpha below 1 draws the surface blended, after the opaque ones.</summary>
    public Color Color
    {
        get => color;
        set { color = value; Touch(); }
    }

    /// <summary>When set, the colour is drawn as is: no sun, no ambient (fog still applies).</summary>
    public bool Unlit
    {
        get => unlit;
        set { unlit = value; Touch(); }
    }

    /// <summary>
    /// Above 0, the material draws an outline: the mesh pushed out along its normals by this width, its faces
    /// turned toward the camera left out, in the unlit colour, so only a rim shows around the object in front.
    /// Meant for copies of a mesh with smoothed normals, so the hull closes at hard edges.
    /// </summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set { outlineWidth = float.IsFinite(value) && value > 0f ? value : 0f; Touch(); }
    }

    /// <summary>True when the material draws an outline (see <see cref="OutlineWidth"/>).</summary>
    public bool IsOutline => outlineWidth > 0f;

    /// <summary>Changes whenever the material does; batches compare it to know when to rebuild.</summary>
    public int Version { get; private set; } = Interlocked.Increment(ref versionCounter);

    /// <summary>True for the property names that mean the main colour ("_Color", "_BaseColor").</summary>
    public static bool IsMainColorProperty(string property) => property is "_Color" or "_BaseColor";

    /// <summary>Sets a colour property; the main-colour names set <see cref="Color"/>, others are ignored.</summary>
    public void SetColor(string property, Color value)
    {
        if (IsMainColorProperty(property)) Color = value;
    }

    /// <summary>Reads a colour property; names other than the main colour give white.</summary>
    public Color GetColor(string property) => IsMainColorProperty(property) ? color : Color.White;

    /// <summary>The distance from the camera where a fading surface starts to fade into the fog colour.</summary>
    public const string FadeStartProperty = "_FadeStart";

    /// <summary>The distance from the camera where a fading surface has faded wholly into the fog colour.</summary>
    public const string FadeEndProperty = "_FadeEnd";

    /// <summary>
    /// True when the surface fades into the fog colour over its own distances (<see cref="FadeStartProperty"/>
    /// to <see cref="FadeEndProperty"/>), such as a water surface, whatever the scene's fog does.
    /// </summary>
    public bool HasDistanceFade => FadeEnd > 0f && FadeEnd >= FadeStart;

    /// <summary>The stored <see cref="FadeStartProperty"/>.</summary>
    public float FadeStart => GetFloat(FadeStartProperty);

    /// <summary>The stored <see cref="FadeEndProperty"/>.</summary>
    public float FadeEnd => GetFloat(FadeEndProperty);

    /// <summary>
    /// Stores a named number for the shader settings a surface carries. The fade distances change how the
    /// surface is drawn, so setting one of them changes the version; other names are kept for readers only.
    /// </summary>
    public void SetFloat(string property, float value)
    {
        var values = floats ??= new Dictionary<string, float>(StringComparer.Ordinal);
        if (values.TryGetValue(property, out float old) && old.Equals(value)) return;
        values[property] = value;
        if (property is FadeStartProperty or FadeEndProperty) Touch();
    }

    /// <summary>A number stored with <see cref="SetFloat"/>, or 0 when none is.</summary>
    public float GetFloat(string property) => floats != null && floats.TryGetValue(property, out float v) ? v : 0f;

    private void Touch() => Version = Interlocked.Increment(ref versionCounter);
}
