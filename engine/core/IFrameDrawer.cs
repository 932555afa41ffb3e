namespace Plinkaro.Engine;

/// <summary>The draw stage of a frame, supplied by the host: 3D through each camera, then the interface.</summary>
public interface IFrameDrawer
{
    void Draw(Runtime runtime);
}
