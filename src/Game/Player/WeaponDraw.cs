using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Names;

namespace Zentharo.Game.Player;

/// <summary>Brings the weapon up into view each time it is taken into hand, by starting its animator's draw state.</summary>
public sealed class WeaponDraw : Behaviour
{
    public Animator? anim;
    public string state = WeaponAnimator.DrawState;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnEnable() => anim?.Play(state);
}
