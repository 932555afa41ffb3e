namespace Plinkaro.Engine.Bodies;

/// <summary>A world's body as a collider sees it: told when its shapes must be rebuilt.</summary>
internal interface IShapedBody
{
    /// <summary>The colliders or their settings changed: the shapes are rebuilt before the next step.</summary>
    bool ShapesDirty { get; set; }
}

/// <summary>A world's body of one object with the colliders that belong to it.</summary>
internal interface IShapedBody<TCollider> : IShapedBody
{
    GameObject GameObject { get; }
    List<TCollider> Colliders { get; }
}
