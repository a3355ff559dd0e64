using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Game.Phone;

/// <summary>The player's figure in selfies: a random hat, the head turned to the camera, the arm holding it, and walking with the stick.</summary>
public sealed class Selfie : Behaviour
{
    /// <summary>The arm points along its length once turned this far about its own x axis after aiming.</summary>
    public const float ArmTurn = 90f;

    public Animator? anim;
    public Transform? rightArm;
    public Transform? head;
    public Transform? handTarget;
    public Transform? headTargetCam;
    public GameObject[] headware = [];

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        WearRandomHat();
    }

    public void WearRandomHat()
    {
        if (headware.Length == 0) return;
        headware[Random.Shared.Next(headware.Length)].SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (head != null && headTargetCam != null) head.LookAt(headTargetCam);
        if (rightArm != null && handTarget != null)
        {
            rightArm.LookAt(handTarget);
            rightArm.Rotate(ArmTurn, 0f, 0f);
        }
        anim?.SetFloat(SelfieAnimator.Walk, Zentharo.Engine.Input.Input.GetAxis("Vertical"));
    }
}
