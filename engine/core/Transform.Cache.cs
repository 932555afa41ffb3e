using System.Numerics;

namespace Plinkaro.Engine;

public sealed partial class Transform
{
    // Invariant: a stale transform has only stale descendants, so marking a subtree can stop at the first stale node.
    private bool _stale = true;
    private Matrix4x4 _world;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;
    private long _version;

    /// <summary>Told when <see cref="Version"/> changes: the physics body of the object, which then syncs it.</summary>
    /// <remarks>Told once until the version is read again (a stale transform's further changes are already told);
    /// a new transform is stale without telling, so a watcher reads the version when it starts watching.</remarks>
    internal ITransformWatcher? Watcher { get; set; }

    /// <summary>
    /// Changes whenever the world placement of this transform may have changed (its own local values, or any
    /// parent's, or its parent itself). Equal numbers mean an unchanged placement; it never repeats.
    /// </summary>
    /// <remarks>Readers such as the physics sync keep the number they last saw and skip what did not move. Reading
    /// the number brings the cached world values up to date, so any later change is sure to change it.</remarks>
    public long Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    private void Invalidate()
    {
        if (_stale) return;
        _stale = true;
        _version++;
        Watcher?.TransformChanged();
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    /// <summary>Recomputes the world values from the (fresh) parent, with the very formulas of an uncached read.</summary>
    private void Refresh()
    {
        if (!_stale) return;
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is { } parent)
        {
            parent.Refresh();
            _world = local * parent._world;
            _worldPosition = Vector3.Transform(_localPosition, parent._world);
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
            _lossyScale = _localScale * parent._lossyScale;
        }
        else
        {
            _world = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        _stale = false;
    }
}
