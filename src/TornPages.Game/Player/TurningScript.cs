using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using TornPages.Core;

namespace TornPages.Player;

/// <summary>
/// Added by scenes to turn a character or object: to face a target, to face a direction, or to ease to
/// given world angles. Facing turns only ever change the heading.
/// </summary>
public sealed class TurningScript : Component
{
    public Transform? lookAtTarget;
    public Vector3 lookAtVector = NoTarget.Vector;
    public float turnSpeed = 5.5f;
    public Quaternion NewRotation = Quaternion.Identity;
    public Vector3 EulerLerpVector = NoTarget.Vector;
    public bool MovingTurn;
    public Animator? thisAC;
    private bool AtTarget;
    public bool RemoveWhenComplete;
    public bool PlayerAutoReset;

    /// <summary>Within 10° of the wanted heading (only tracked for animated objects).</summary>
    public bool IsAtTarget => AtTarget;

    protected override void Start()
    {
        thisAC = GetComponent<Animator>();
        MovingTurn = true;
    }

    /// <summary>Stops both the facing turn and the angle turn; a given direction is kept.</summary>
    public void ResetTurningValues()
    {
        EulerLerpVector = NoTarget.Vector;
        lookAtTarget = null;
    }

    protected override void Update()
    {
        // The removal lands at the end of the frame; this frame's turn still happens.
        if (PlayerAutoReset && World.MCtrl is { PlayerControl: true }) World.Destroy(this);

        var t = World.Time.DeltaTime;
        if (lookAtTarget is { Object.IsDestroyed: false } target)
        {
            var d = target.Position - Transform.Position;
            Face(new Vector3(d.X, 0f, d.Z), t);
        }
        if (NoTarget.IsSet(lookAtVector)) Face(new Vector3(lookAtVector.X, 0f, lookAtVector.Z), t);
        if (NoTarget.IsSet(EulerLerpVector))
        {
            NewRotation = Rotations.Euler(EulerLerpVector);
            Transform.Rotation = Rotations.Lerp(Transform.Rotation, NewRotation, turnSpeed * t);
        }
    }

    private void Face(Vector3 direction, float t)
    {
        // A target straight above or below gives no horizontal direction: nothing to turn to.
        if (direction.LengthSquared() < 1e-12f) return;
        var forward = Steering.RotateTowards(Transform.Forward, direction, turnSpeed * t);
        Transform.Rotation = Rotations.LookRotation(forward);
    }

    protected override void LateUpdate()
    {
        if (!NoTarget.IsSet(EulerLerpVector) || thisAC == null || !MovingTurn) return;
        var off = MathF.Abs(Rotations.DeltaAngle(Transform.EulerAngles.Y, EulerLerpVector.Y));
        if (off >= 10f)
        {
            AtTarget = false;
            return;
        }
        AtTarget = true;
        if (RemoveWhenComplete) World.Destroy(this);
    }
}
