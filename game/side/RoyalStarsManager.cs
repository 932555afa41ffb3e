using System.Collections;
using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Side;

/// <summary>
/// A row of star slots filled one after another: each star flies in from the start point, lands on its slot with a
/// shake and a landing effect; when <see cref="StarsNumber"/> are filled the follow-up button becomes interactable.
/// </summary>
/// <remarks>
/// The slots, the start point and the follow-up object are interface widgets; the flying star moves in the start
/// point's layout (reference pixels), so it lands where the slot is drawn at any window size.
/// </remarks>
public sealed class RoyalStarsManager : Behaviour
{
    public const float FlightSeconds = 1f;
    public const float LandingShakeSeconds = 1.1f;
    public const float EffectSeconds = 1.5f;

    /// <summary>The star slots, in fill order.</summary>
    public List<Image> stars = new();
    /// <summary>How many slots the sequence fills.</summary>
    public int StarsNumber = 3;
    /// <summary>Per slot: the slot is filled.</summary>
    public List<bool> foulStars = new();
    /// <summary>Slots filled so far.</summary>
    public int numberStars;
    /// <summary>The flying star.</summary>
    public Template? startStarPrefabs;
    /// <summary>The landing effect.</summary>
    public Template? endStarPrefabs;
    /// <summary>[0]: where stars fly from, a button; [1]: the follow-up button.</summary>
    public List<GameObject> popPostions = new();
    /// <summary>Easing of the flight.</summary>
    public Ease EaseEffect = Ease.Flash;
    /// <summary>[0]: filled slot; [1]: empty slot.</summary>
    public List<Color> colorStars = new() { Color.FromHex("#FFC83D"), Color.FromHex("#3A4466") };

    /// <summary>Raised when a star lands, with the number of filled slots.</summary>
    public event Action<int>? StarLanded;

    protected override void Start()
    {
        while (foulStars.Count < stars.Count) foulStars.Add(false);
        for (var i = 0; i < stars.Count; i++)
            if (!foulStars[i]) stars[i].Color = colorStars[1];
    }

    /// <summary>Starts (or continues) filling: one star flies to slot <see cref="numberStars"/>, unless the row is done or that slot is filled.</summary>
    public void On3Stars()
    {
        if (numberStars >= StarsNumber || numberStars >= stars.Count) return;
        while (foulStars.Count < stars.Count) foulStars.Add(false);
        if (foulStars[numberStars]) return;
        if (startStarPrefabs is null || popPostions.Count == 0) return;

        var start = popPostions[0];
        var slot = stars[numberStars];
        var flying = Instantiate(startStarPrefabs, start.Transform);
        flying.Name = "stars " + numberStars.ToString(CultureInfo.InvariantCulture);
        if (start.GetComponent<Button>() is { } startButton) startButton.Interactable = false;
        Runtime.Tweens.LocalMove(flying.Transform, OffsetTo(start, slot.GameObject), FlightSeconds)
            .SetEase(EaseEffect)
            .OnComplete(() => Land(flying, slot));
    }

    /// <summary>Once every slot of the sequence is filled, makes the follow-up button interactable; logs "ComplateStars".</summary>
    public void CheckStarsComplate()
    {
        if (numberStars < StarsNumber) return;
        if (popPostions.Count > 1 && popPostions[0].GetComponent<Button>() is not null
            && popPostions[1].GetComponent<Button>() is { } followUp)
            followUp.Interactable = true;
        Runtime.Log.Info("ComplateStars");
    }

    /// <summary>Empties every slot; the follow-up button goes back to not interactable and the start point's to interactable.</summary>
    public void ResetStars()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Color = colorStars[1];
            if (i < foulStars.Count) foulStars[i] = false;
        }
        numberStars = 0;
        if (popPostions.Count > 1 && popPostions[0].GetComponent<Button>() is { } start
            && popPostions[1].GetComponent<Button>() is { } followUp)
        {
            followUp.Interactable = false;
            start.Interactable = true;
        }
    }

    private void Land(GameObject flying, Image slot)
    {
        Destroy(flying);
        var effect = endStarPrefabs is null ? null : Instantiate(endStarPrefabs, slot.Transform);
        Runtime.Tweens.ShakeScale(slot.Transform, LandingShakeSeconds, 1f, 10, 90f, fadeOut: true)
            .OnComplete(() =>
            {
                slot.Transform.LocalScale = Vector3.One;
                if (effect is not null) StartSequence(DestroyLater(effect, EffectSeconds));
            });
        slot.Color = colorStars[0];
        foulStars[numberStars] = true;
        numberStars++;
        Runtime.Log.Info(numberStars.ToString(CultureInfo.InvariantCulture));
        StarLanded?.Invoke(numberStars);
        CheckStarsComplate();
        On3Stars();
    }

    private IEnumerator DestroyLater(GameObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!target.IsDestroyed) Destroy(target);
    }

    /// <summary>The slot's pivot as a local offset of a child of <paramref name="start"/>, in reference pixels.</summary>
    private static Vector3 OffsetTo(GameObject start, GameObject slot)
    {
        var from = start.GetComponent<UiRect>();
        var to = slot.GetComponent<UiRect>();
        if (from is null || to is null) return slot.Transform.Position - start.Transform.Position;
        var delta = (to.PivotScreenPosition - from.PivotScreenPosition) / MathF.Max(1e-3f, from.ScaleFactor);
        return new Vector3(delta, 0f);
    }
}
