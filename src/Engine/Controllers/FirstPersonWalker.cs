using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;

namespace Zentharo.Engine.Controllers;

/// <summary>
/// Walks a character capsule from the "Horizontal" and "Vertical" axes (keys, stick or on-screen
/// joystick) relative to the object's facing, and jumps with Space or the gamepad's A button.
/// </summary>
public sealed class FirstPersonWalker : Behaviour
{
    /// <summary>Walking speed in metres per second.</summary>
    public float walkSpeed = 9f;

    /// <summary>1 walks the way the stick points; −1 walks the opposite way (the selfie camera faces back).</summary>
    public float inverseDirection = 1f;

    public float jumpSpeed = 5f;

    /// <summary>Whether Space and the gamepad A button jump.</summary>
    public bool canJump = true;

    CharacterController? body;

    public CharacterController? character => body;

    /// <summary>Sets the walking speed; exactly 5 (the selfie pace) also turns the walking direction round.</summary>
    public void SetWalkSpeed(float speed)
    {
        walkSpeed = speed;
        inverseDirection = speed == 5f ? -1f : 1f;
    }

    protected internal override void Awake() => body = GetComponent<CharacterController>();

    protected internal override void OnDisable() => body?.SimpleMove(Vector3.Zero);

    protected internal override void Update()
    {
        if (body == null) return;
        var wish = new Vector3(Input.Input.GetAxis("Horizontal"), 0, Input.Input.GetAxis("Vertical"));
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        var flatForward = transform.forward with { Y = 0 };
        var flatRight = transform.right with { Y = 0 };
        if (flatForward.LengthSquared() > 1e-6f) flatForward = Vector3.Normalize(flatForward);
        if (flatRight.LengthSquared() > 1e-6f) flatRight = Vector3.Normalize(flatRight);
        body.SimpleMove((flatRight * wish.X + flatForward * wish.Z) * (walkSpeed * inverseDirection));
        if (canJump && StandardActions.Jump.down)
            body.Jump(jumpSpeed);
    }
}
