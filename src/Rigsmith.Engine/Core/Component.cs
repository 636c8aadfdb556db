using System.Collections;
using System.Text.Json.Serialization;

namespace Rigsmith.Engine;

/// <summary>A behaviour attached to a scene object. Override the lifecycle steps it needs.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    // A component read from a file (a part model in the catalogue) brings only its own fields: its links into
    // the scene are not part of any file, and describing the whole engine reachable through them to the JSON
    // reader cost 75 ms of every start.
    [JsonIgnore] public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached.");
    [JsonIgnore] public Transform Transform => Object.Transform;
    [JsonIgnore] public Scene Scene => Object.Scene;
    [JsonIgnore] public GameRuntime Runtime => Scene.Runtime;
    [JsonIgnore] public GameTime Time => Scene.Runtime.Time;
    [JsonIgnore] public InputState Input => Scene.Runtime.Input;
    [JsonIgnore] public Services Services => Scene.Runtime.Services;

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    [JsonIgnore]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled and on an object shown in the hierarchy: gets its updates.</summary>
    [JsonIgnore]
    public bool IsActiveAndEnabled => _enabled && _object is not null && _object.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>First wave at scene load (or at once for objects made at run time).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Second wave at scene load (or before the first update of a run-time object).</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Each fixed step of 0.02 s of scaled time.</summary>
    protected internal virtual void FixedStep() { }
    protected internal virtual void Update() { }
    /// <summary>After every update and timed sequence of the frame.</summary>
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>After <see cref="Enabled"/> changed value.</summary>
    protected virtual void OnEnabledChanged() { }

    public Sequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) => Scene.Sequences.Stop(sequence);
    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
