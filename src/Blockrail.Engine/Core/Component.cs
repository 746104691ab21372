namespace Blockrail.Engine.Core;

/// <summary>A part of a scene object. Created only through <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <inheritdoc />
    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The owner's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True when the owner's tag matches.</summary>
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Serial in creation order, used to keep callbacks in builder order.</summary>
    internal long CreationSerial { get; set; }

    internal bool Awoken { get; set; }

    /// <summary>Set between the enable and the disable notification; never set on a destroyed component.</summary>
    internal bool EnabledCallbackRaised { get; set; }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>The first component of type T on the owner.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Gets the first component of type T on the owner; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Every component of type T on the owner.</summary>
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>The first component of type T on the owner or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T on the owner and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type T on the owner or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the world when the owner first becomes active. Behaviours forward it to Awake.</summary>
    internal virtual void InternalAwake() { }

    /// <summary>Called when the component becomes active and enabled.</summary>
    internal virtual void InternalEnable() { }

    /// <summary>Called when the component stops being active and enabled.</summary>
    internal virtual void InternalDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    internal virtual void InternalDestroy() { }

    /// <summary>Whether the component currently counts as enabled (plain components always are).</summary>
    internal virtual bool IsEnabledFlag => true;
}
