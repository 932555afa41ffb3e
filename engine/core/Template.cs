namespace Plinkaro.Engine;

/// <summary>A named factory of an object tree. <see cref="Build"/> returns a new, detached tree each call.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Build()
    {
        var root = _build();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
