namespace Ironshift.Platform.Engine;

/// <summary>
/// A named recipe for an object tree. Copying it (<see cref="Runtime.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>)
/// builds a fresh tree: the runtime creates the root with the template's name, the recipe adds components and
/// children, and the creation steps run once the whole tree is built.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => build(root);

    public override string ToString() => $"template {Name}";
}
