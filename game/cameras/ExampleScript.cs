using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>Binds two sliders to the height and depth of the top-down camera on its object, every frame.</summary>
public sealed class ExampleScript : Behaviour
{
    public Slider? heightSlider, depthSlider;
    public TopDownCamera? cam;

    protected override void Start() => cam ??= GetComponent<TopDownCamera>();

    protected override void Update()
    {
        if (cam is null) return;
        if (heightSlider is not null) cam.height = heightSlider.Value;
        if (depthSlider is not null) cam.depth = depthSlider.Value;
    }
}
