namespace Rigsmith.Engine;

/// <summary>A recipe that builds a fresh object tree; copying a template is calling it.</summary>
public sealed class Template
{
    private readonly Func<Scene, Transform?, SceneObject> _build;

    public Template(string name, Func<Scene, Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new copy under <paramref name="parent"/>; its components are created at once.</summary>
    public SceneObject Instantiate(Scene scene, Transform? parent = null)
    {
        using (scene.BeginBatch())
        {
            var obj = _build(scene, parent);
            if (parent is not null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent);
            return obj;
        }
    }
}
