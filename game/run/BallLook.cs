using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Run;

/// <summary>
/// The one place that decides how the player's ball looks: the shop ball it wears, or in quick mode its value's
/// colour, mark and number on the shop ball's pattern, with the trail to match. Nothing else sets the ball's materials or its number.
/// </summary>
/// <remarks>
/// With <see cref="Skins"/> the ball wears the shop's selected ball from before its first frame (a selection out of
/// range shows the first ball, as the shop does) and its trail takes that ball's colour from
/// <see cref="TrailColors"/>, if given. <see cref="ShowValue"/> paints a value of the ladder: its surface from
/// <see cref="PatternBody"/> (made when the value first shows) or else its colour from <see cref="ValueMaterials"/> on the
/// body, and its colour on the trail.
/// </remarks>
public sealed class BallLook : Behaviour
{
    /// <summary>The ball's visible surface (on its visual child, which spins).</summary>
    public MeshRenderer? Body;
    public TrailRenderer? Trail;
    /// <summary>The ball's number, in modes that show one.</summary>
    public TextLabel3D? Label;
    /// <summary>One material per value by ladder index (2 first), for a numbered ball.</summary>
    public IReadOnlyList<Material> ValueMaterials = [];
    /// <summary>One material per shop ball, in shop order, for a ball that wears the shop's choice.</summary>
    public IReadOnlyList<Material> Skins = [];
    /// <summary>How many shop balls <see cref="PatternBody"/> dresses a numbered ball as.</summary>
    public int PatternCount;
    /// <summary>
    /// For a numbered ball, its surface at a value wearing a shop ball's pattern: (shop index, ladder index) to the
    /// pattern in the value's colour with the value's mark. Null: plain value colours.
    /// </summary>
    public Func<int, int, Texture>? PatternBody;
    /// <summary>The trail's colour per shop ball, in shop order; none leaves the trail as built.</summary>
    public IReadOnlyList<Color> TrailColors = [];

    /// <summary>The shop index worn, or -1 for a ball without skins.</summary>
    public int Skin { get; private set; } = -1;

    /// <summary>The patterned bodies by ladder index, each made when its value first shows.</summary>
    private Material?[] _valueBodies = [];

    protected override void Awake()
    {
        if (PatternBody is null || PatternCount == 0) return;
        Skin = PlayerSelectionController.SelectedBall(PatternCount);
        _valueBodies = new Material?[ValueMaterials.Count];
        if (Body is { Material: { } first } && ValueMaterials.Count > 0 && first == ValueMaterials[0]) Body.Material = ValueBody(0);
        PaintNextAhead(0);
    }

    private Material ValueBody(int index) =>
        _valueBodies[index] ??= new Material($"{ValueMaterials[index].Name} Pattern {Skin}") { Texture = PatternBody!(Skin, index) };

    protected override void Start()
    {
        if (Skins.Count == 0) return;
        Skin = PlayerSelectionController.SelectedBall(Skins.Count);
        if (Body is not null) Body.Material = Skins[Skin];
        if (Skin < TrailColors.Count && Trail is { Material: { } trail }) trail.Color = TrailColors[Skin].WithAlpha(0.6f);
    }

    /// <summary>Shows <paramref name="value"/>: its number, and on the ladder its colour on body and trail.</summary>
    public void ShowValue(BallState value)
    {
        if (Label is not null) Label.Text = BallLadder.Label(value);
        if (!BallLadder.IsOnLadder(value) || BallLadder.Index(value) >= ValueMaterials.Count) return;
        var index = BallLadder.Index(value);
        var material = ValueMaterials[index];
        if (Body is not null) Body.Material = index < _valueBodies.Length ? ValueBody(index) : material;
        PaintNextAhead(index);
        if (Trail is not null) Trail.Material = material;
    }

    /// <summary>The value a merge makes next is painted while this one rolls, not in the frame it first shows.</summary>
    private void PaintNextAhead(int index)
    {
        if (index + 1 < _valueBodies.Length) ValueBody(index + 1).Texture?.PaintAhead();
    }
}
