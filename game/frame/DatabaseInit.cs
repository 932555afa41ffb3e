using Plinkaro.Engine;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Frame;

/// <summary>Makes sure progress and translations are loaded when a scene starts.</summary>
public sealed class DatabaseInit : Behaviour
{
    protected override void Awake()
    {
        GameManager.Instance.LoadSaveData();
        LocalizationManager.Instance?.EnsureTranslations();
    }
}
