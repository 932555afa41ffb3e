namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// One piece of a level. <see cref="Kind"/> says what it is and which settings it reads:
/// <list type="bullet">
/// <item>"track": a road through <see cref="Points"/> (smoothed), <see cref="Width"/> wide, banked by
/// <see cref="Bank"/> degrees (one value for the whole road, or one per point), with rails when
/// <see cref="Rails"/> is set. Straight and curved ramps, kickers and banked turns are all tracks.</item>
/// <item>"halfpipe": a U-shaped channel through <see cref="Points"/>, <see cref="Width"/> wide and
/// <see cref="Depth"/> deep.</item>
/// <item>"pipe": a tube through <see cref="Points"/> of <see cref="Radius"/>, open along its top so the camera
/// sees in (tag "pipeSound").</item>
/// <item>"platform": a block whose top centre is <see cref="Position"/>, of <see cref="Size"/> (width, height,
/// length), turned by <see cref="Yaw"/> and tilted by <see cref="Pitch"/>.</item>
/// <item>"mover": a platform that slides to <see cref="To"/> and back in <see cref="Period"/> seconds.</item>
/// <item>"spinner": a bar of <see cref="Size"/> centred on <see cref="Position"/> turning <see cref="Speed"/>
/// degrees a second about y; with <see cref="Hazard"/> a touch costs a heart.</item>
/// <item>"crates": a stack of <see cref="Count"/> loose boxes (tag "BoxSound") of edge <see cref="Size"/>[0]
/// on <see cref="Position"/>.</item>
/// <item>"spikes": a spike bed of <see cref="Size"/> (width, length) whose base centre is
/// <see cref="Position"/>, turned by <see cref="Yaw"/>: touching it costs a heart.</item>
/// <item>"wall": a solid block like a platform, but not ground (a bumper or a guard).</item>
/// <item>"seesaw": a plank of <see cref="Size"/> whose top centre at rest is <see cref="Position"/>, turned by
/// <see cref="Yaw"/>: it rests tipped <see cref="Tilt"/> degrees down towards the way in and tips over at
/// <see cref="Speed"/> degrees a second once the ball passes its middle.</item>
/// <item>"island": a round pillar top of <see cref="Radius"/> whose top centre is <see cref="Position"/>,
/// <see cref="Size"/>[0] deep: a stepping stone to jump to.</item>
/// <item>"boost": a pad of <see cref="Size"/> (width, length) lying on <see cref="Position"/>, turned by
/// <see cref="Yaw"/>: the ball rolling over it goes on at <see cref="Speed"/> along it at least.</item>
/// <item>"route": nothing to see: <see cref="Points"/> join the built-in player's route as they are, for a line
/// that weaves where the piece under it runs straight (give that piece "route": false).</item>
/// </list>
/// </summary>
public sealed class StuntPiece
{
    public string Kind = "";
    public List<float[]>? Points;
    public float Width = 8;
    public List<float>? Bank;
    public bool Rails;
    public float Depth = 2.5f;
    public float Radius = 3;
    public float[]? Position;
    public float[]? Size;
    public float Yaw;
    public float Pitch;
    public float[]? To;
    public float Period = 4;
    public float Speed = 90;
    public float Tilt = 12;
    public int Count = 1;
    public bool Hazard;
    /// <summary>The piece's centre line joins the built-in player's route (roads, channels and pipes by default).</summary>
    public bool? Route;
    /// <summary>Top speed the built-in player keeps on this piece; 0 for no limit.</summary>
    public float MaxSpeed;
}
