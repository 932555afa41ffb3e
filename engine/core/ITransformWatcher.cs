namespace Plinkaro.Engine;

/// <summary>Told when the world placement of a watched transform may have changed (see <see cref="Transform.Version"/>).</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
