/*
 * Checks string constants against the running game: the values in Tags against the tags objects
 * carry, and the animator name classes against the controllers they are used on. Reflection reads
 * the constants, so one added to a listed class is checked without touching the tests. Literals
 * feeds both tests, while AnimatorsSetThrough maps a name class to the live animators it drives.
 */
using System.Numerics;
using System.Reflection;
using Zentharo.Content.Game;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Core;

/// <summary>
/// The names the game branches on and the names content hands out are the same: a tag nothing carries
/// or a parameter the controller lacks would only show as a feature that silently never fires.
/// </summary>
public sealed class SharedNamesTests : GameRun
{
    [Fact]
    public void EveryTagTheGameComparesAgainstIsCarriedBySomethingInTheGame()
    {
        // Inactive objects count too, since a tag may sit on something not switched on yet. The
        // cash prefab is instantiated on the next line so that its tag is in the set even when no
        // cash lies in the scene.
        var carried = GameObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.gameObject.tag).ToHashSet();
        carried.Add(GameManager.Instance!.cash!.Instantiate(Vector3.Zero, Quaternion.Identity).tag);

        foreach (var tag in Constants(typeof(Tags)))
            Assert.True(carried.Contains(tag), $"nothing in the game is tagged \"{tag}\"");
    }

    [Theory]
    [InlineData(typeof(PlayerAnimator))]
    [InlineData(typeof(HudAnimator))]
    [InlineData(typeof(PersonAnimator))]
    [InlineData(typeof(WeaponAnimator))]
    [InlineData(typeof(PriceTagAnimator))]
    [InlineData(typeof(MenuAnimator))]
    public void EveryAnimatorNameTheGameSetsIsInTheControllerItSetsItOn(Type names)
    {
        // The array fixes the result of one search for both uses below. The check that it is not
        // empty matters, because the loop would pass without testing a thing if no animator were
        // found.
        var animators = AnimatorsSetThrough(names).ToArray();
        Assert.NotEmpty(animators);
        // Animators may share a controller, so each distinct one is checked once.
        foreach (var controller in animators.Select(a => a.runtimeAnimatorController).Distinct())
        {
            Assert.NotNull(controller);
            foreach (var field in Literals(names))
            {
                var name = (string)field.GetRawConstantValue()!;
                // The constant's own name, not its value, picks the check: a name ending in
                // "State" must be a state, and any other must be a parameter.
                if (field.Name.EndsWith("State", StringComparison.Ordinal))
                    Assert.True(controller.FindState(name) != null, $"{controller} has no state \"{name}\"");
                else
                    Assert.True(controller.parameters.Any(p => p.name == name), $"{controller} has no parameter \"{name}\"");
            }
        }
    }

    static IEnumerable<Animator> AnimatorsSetThrough(Type names)
    {
        if (names == typeof(PlayerAnimator)) return [GameManager.Instance!.player!.anim!];
        if (names == typeof(HudAnimator)) return [Hud.anim!];
        if (names == typeof(PersonAnimator)) return GameObject.FindObjectsOfType<ManAI>().Select(m => m.anim);
        if (names == typeof(WeaponAnimator))
            // a gun not yet taken into hand has not woken, so its animator is read off the object
            return GameObject.FindObjectOfType<Shooter>(includeInactive: true)!.Guns.Select(g => g.GetComponent<Animator>()!);
        if (names == typeof(PriceTagAnimator))
            return GameObject.FindObjectOfType<Inventory>()!.gunText.Select(t => t.GetComponent<Animator>()!);
        // Reached for MenuAnimator, and for any type not matched above. It loads the menu scene,
        // so nothing here may rely on the game scene afterwards; the two frames run before the
        // menu's animator is read.
        SceneManager.LoadScene(GameScenes.Menu);
        StepFrames(2);
        return [GameObject.FindObjectOfType<MenuUI>()!.anim!];
    }

    /// <summary>
    /// IsLiteral keeps const fields only; a static readonly field would go unchecked.
    /// </summary>
    static IEnumerable<FieldInfo> Literals(Type names) => names.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral);

    static IEnumerable<string> Constants(Type names) => Literals(names).Select(f => (string)f.GetRawConstantValue()!);
}
