namespace RoyalRow.Engine;

/// <summary>Anything attached to a scene object: behaviours, colliders, widgets, sources, visuals.</summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object
    {
        get => _object ?? throw new InvalidOperationException("The component is not attached.");
        internal set => _object = value;
    }

    internal bool IsAttached => _object != null;
    public Scene Scene => Object.Scene;

    /// <summary>Left the scene (end of the frame of its removal).</summary>
    public bool Removed { get; internal set; }

    /// <summary>Removal asked for this frame; the component keeps working until the frame ends.</summary>
    public bool PendingRemoval { get; internal set; }

    public bool Exists => !Removed && Object.Exists;

    /// <summary>Called once the component and its object are registered in the scene.</summary>
    internal virtual void OnRegistered() { }

    internal virtual void OnUnregistered() { }

    /// <summary>Keeps the state the template built, so a pooled copy can come back as new.</summary>
    internal virtual void KeepBuilt() =>
        throw new InvalidOperationException($"A {GetType().Name} cannot be part of a pooled template: it cannot be set back as built.");

    /// <summary>Sets back the state <see cref="KeepBuilt"/> kept, before the copy joins the scene again.</summary>
    internal virtual void RestoreBuilt() { }
}
