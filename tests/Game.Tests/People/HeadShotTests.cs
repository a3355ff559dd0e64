using System.Numerics;
using Zentharo.Content.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Player;

namespace Zentharo.Game.Tests.People;

/// <summary>A gun hit on a person counts double above 2.3 m; the kill it makes is a head shot.</summary>
public sealed class HeadShotTests : WeaponFixture
{
    [Theory]
    // Exactly 2.3 is a body shot; just above it doubles the rifle's 20.
    [InlineData(2.3f, 80)]
    [InlineData(2.31f, 60)]
    [InlineData(1.2f, 80)]
    public void AHitAboveTwoPointThreeMetresCountsDouble(float height, int healthAfter)
    {
        var rifle = Gun(WeaponType.Rifle, 30, 100);
        Arm(rifle);
        shooter.transform.parent!.position = new Vector3(0, height, 0);
        var man = PersonTemplates.walker.Instantiate(new Vector3(0, height - 1f, 5), Quaternion.Identity).GetComponent<Zentharo.Game.People.ManAI>()!;
        man.health = 99;   // hurt already, so no reaction moves it
        StepFrames(1);
        shooter.Shoot();
        Assert.Equal(healthAfter - 1, man.health);
    }
}
