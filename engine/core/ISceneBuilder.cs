namespace Plinkaro.Engine;

/// <summary>Builds one scene: creates its objects, wires their fields and adds them to the live scene.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Runtime runtime);
}
