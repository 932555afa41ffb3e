using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>A plain steering by the named axes "Horizontal" and "Vertical": a fixed force along a world axis each frame.</summary>
public sealed class BallController : Behaviour
{
    public float fwdSpeed = 2f;
    public RigidBody? rigidbody;

    protected override void Update()
    {
        if (rigidbody is null) return;
        var h = Runtime.Input.GetAxis("Horizontal");
        var v = Runtime.Input.GetAxis("Vertical");
        if (h > 0) rigidbody.AddForce(Vector3.UnitX * fwdSpeed);
        else if (h < 0) rigidbody.AddForce(-Vector3.UnitX * fwdSpeed);
        if (v > 0) rigidbody.AddForce(Vector3.UnitZ * fwdSpeed);
        else if (v < 0) rigidbody.AddForce(-Vector3.UnitZ * fwdSpeed);
    }
}
