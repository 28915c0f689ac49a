/*
 * Cycles through three coin effects on the home screen without end. Start launches Show as a
 * routine, which waits until the home menu and the effect manager exist, plays the effect for the
 * current turn and pauses before the next.
 */
namespace Trayfall.Authoring.Demos;

using System.Collections;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.Screens.Home;

/// <summary>Plays the reward effects over the home screen in turn, for as long as it shows.</summary>
public sealed class RewardShow : Component
{
    private const float SecondsBetween = 3.5f;

    protected override void Start() => StartRoutine(Show());

    private static IEnumerator Show()
    {
        for (var turn = 0; ; turn++)
        {
            // Checked at the start of each turn, not just once, so a turn that begins while either
            // instance is missing polls once a frame instead of failing on the Instance! below.
            while (!HomeMenu.IsInstanceValid() || !AddItemEffectManager.IsInstanceValid())
            {
                yield return null;
            }

            yield return new WaitRealSeconds(1f);
            var effects = AddItemEffectManager.Instance!;
            // Turns 0, 3, 6 play the first burst with a toast, 1, 4, 7 the second burst, and 2, 5,
            // 8 the menu's own fly-in with the "+30" note.
            switch (turn % 3)
            {
                case 0:
                    effects.typeEffectUI = TypeEffect.Type1;
                    effects.ShowItemsUI(ItemResourceType.Coin, 25, 10, 1f, 1f, 0f, 0f, 0.1f, 1f);
                    EventDispatcher.PostEvent(EventID.ShowToast, null, ["+25 coins"]);
                    break;
                case 1:
                    effects.typeEffectUI = TypeEffect.Type2;
                    effects.ShowItemsUI(ItemResourceType.Coin, 40, 10, 1f, 1f, 0f, 0f, 0.1f, 1f);
                    break;
                default:
                    HomeMenu.Instance!.AnimGetCoin(30);
                    effects.ShowSpendItemUI(ItemResourceType.Coin, "+30", isSpend: false);
                    break;
            }

            yield return new WaitRealSeconds(SecondsBetween);
        }
    }
}
