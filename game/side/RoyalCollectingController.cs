using System.Collections;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// Pops items out at <see cref="popPosition"/> one after another and lets each fly to <see cref="itemDisplayer"/>;
/// each arrival adds one to the counter there, if it has a <see cref="RoyalItemDisplayer"/>.
/// </summary>
/// <remarks>
/// Items are interface widgets made from <see cref="itemPrefab"/> under this object. The pool is reused by index:
/// an item still flying, or gone, is replaced by a new one; every new item is destroyed 2.2 s after it was made.
/// </remarks>
public sealed class RoyalCollectingController : Behaviour
{
    public const float ItemLifetime = 2.2f;

    public PLAY_SOUND_MODE _playSoundMode = PLAY_SOUND_MODE.End_The_Collect;
    public EXPANSION_MODE _expansionMode = EXPANSION_MODE.Explosive;
    /// <summary>Seconds of game time between two popped items.</summary>
    public float emissionRate = 0.05f;
    /// <summary>Where items go.</summary>
    public Transform? itemDisplayer;
    /// <summary>Where items start.</summary>
    public Transform? popPosition;
    /// <summary>One item, carrying a <see cref="RoyalCollectingAnimation"/>.</summary>
    public Template? itemPrefab;

    private readonly List<GameObject> _pool = new();
    private AudioSource? _audio;

    /// <summary>Items popped by this controller so far, for counters and checks.</summary>
    public int Popped { get; private set; }

    protected override void Awake() => _audio = GetComponent<AudioSource>();

    /// <summary>Puts <see cref="popPosition"/> at the window point <paramref name="screen"/> and pops <paramref name="quantity"/> items there.</summary>
    public void CollectItemAtPosition(int quantity, Vector2 screen)
    {
        if (popPosition?.GameObject.GetComponent<UiRect>() is { } rect) rect.PivotScreenPosition = screen;
        StartSequence(PopItems(quantity));
    }

    /// <summary>Pops <paramref name="quantity"/> items, one every <see cref="emissionRate"/> seconds; 0 or less pops nothing.</summary>
    public IEnumerator PopItems(int quantity)
    {
        for (var i = 0; i < quantity; i++)
        {
            if (itemPrefab is null) yield break;
            var item = i < _pool.Count && !_pool[i].IsDestroyed && _pool[i].GetComponent<RoyalCollectingAnimation>() is { IsAnimating: false }
                ? _pool[i]
                : NewItem(i);
            var flight = item.GetComponent<RoyalCollectingAnimation>();
            if (flight is not null)
            {
                flight.Initialize(StartPoint(), itemDisplayer, _playSoundMode, _expansionMode, _audio, Arrived);
                flight.Play();
                Popped++;
            }
            yield return Wait.Seconds(emissionRate);
        }
    }

    private GameObject NewItem(int index)
    {
        var item = Instantiate(itemPrefab!, Transform);
        if (index < _pool.Count) _pool[index] = item;
        else _pool.Add(item);
        StartSequence(DestroyLater(item));
        return item;
    }

    private IEnumerator DestroyLater(GameObject item)
    {
        yield return Wait.Seconds(ItemLifetime);
        if (!item.IsDestroyed) Destroy(item);
    }

    private Vector2 StartPoint() =>
        popPosition?.GameObject.GetComponent<UiRect>()?.PivotScreenPosition ?? GetComponent<UiRect>()?.PivotScreenPosition ?? Vector2.Zero;

    private void Arrived() => itemDisplayer?.GameObject.GetComponent<RoyalItemDisplayer>()?.AddItem(1);
}
