using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Frame;

/// <summary>Shows the app's version on the loading panel.</summary>
public sealed class LoadingScreen : Behaviour
{
    public Label? VersionNumber;

    protected override void OnEnable()
    {
        if (VersionNumber is not null) VersionNumber.Text = "Version : " + Runtime.Device.App.Version;
    }
}
