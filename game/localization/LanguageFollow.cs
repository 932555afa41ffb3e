namespace Plinkaro.Game.Localization;

/// <summary>
/// Keeps a behaviour's texts in the player's language: <see cref="Start"/> shows them at once and again at every
/// language change until <see cref="Stop"/>. A behaviour holds one, starts it in <c>OnEnable</c> and stops it in
/// <c>OnDisable</c>, so a disabled behaviour is never called.
/// </summary>
/// <remarks>The show action is called once at start even when no translations are loaded yet, so it must cope with that.</remarks>
public sealed class LanguageFollow(Action show)
{
    private LocalizationManager? _manager;

    public void Start()
    {
        _manager = LocalizationManager.Instance;
        if (_manager is not null) _manager.LanguageChanged += show;
        show();
    }

    public void Stop()
    {
        if (_manager is not null) _manager.LanguageChanged -= show;
        _manager = null;
    }
}
