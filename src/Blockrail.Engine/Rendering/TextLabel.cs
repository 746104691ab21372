namespace Blockrail.Engine.Rendering;

/// <summary>
/// Text placed in the world, centred on the object. A billboard label always faces the camera;
/// a fixed one lies in the object's XY plane and reads correctly when seen along its forward axis.
/// </summary>
public sealed class TextLabel : Core.Behaviour
{
    /// <summary>The text; '\n' starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Faces the camera when set; otherwise follows the object's rotation.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>The object's layer, tested against camera culling masks.</summary>
    public int Layer => SceneObject.Layer;

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);
}
