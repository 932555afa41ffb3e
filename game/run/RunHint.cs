using Plinkaro.Engine;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Run;

/// <summary>
/// The HUD's one-line hint of a taught level: shows the text of a key for a few seconds of game time, until the next
/// hint replaces it or the run ends. It lives on an object that stays active; only <see cref="pill"/> is shown and hidden.
/// </summary>
public sealed class RunHint : Behaviour
{
    public GameObject? pill;
    public KeysText? text;
    /// <summary>The run whose end takes the hint down; the scene builder hands it over.</summary>
    public GamePlayManager? Run;

    private float _left;

    /// <summary>The key of the hint on screen; null while none is.</summary>
    public string? ShownKey { get; private set; }

    protected override void Start()
    {
        if (ShownKey is null) pill?.SetActive(false);
    }

    public void Show(string key, float seconds)
    {
        ShownKey = key;
        _left = seconds;
        if (text is not null)
        {
            text.localizationKey = key;
            text.Apply();
        }
        pill?.SetActive(true);
    }

    protected override void Update()
    {
        if (ShownKey is null) return;
        _left -= Time.DeltaTime;
        if (_left > 0 && Run is not { IsGameOver: true }) return;
        ShownKey = null;
        pill?.SetActive(false);
    }
}
