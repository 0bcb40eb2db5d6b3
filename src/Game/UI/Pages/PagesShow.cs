using System.Collections;
using System.Numerics;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Runs the pages scene's sequence: each page in turn, the way the game opens them.</summary>
public sealed class PagesShow : Behaviour
{
    protected override void OnStart() => StartRoutine(Sequence());

    private static IEnumerator Sequence()
    {
        // The loading page with its bar counting up the boot's 39 steps.
        PageMgr.ShowPage<UILoading>();
        UILoading loading = PageMgr.GetPage<UILoading>()!;
        if (loading.avatarImage?.Transform.Find("RawImage")?.SceneObject is SceneObject avatar)
        {
            avatar.SetActive(true);
            avatar.GetComponent<RawImage>()!.Texture = CarPictures.GetAvatar(7);
        }

        for (int step = 0; step <= 30; step++)
        {
            loading.ShowProgress(step);
            yield return new WaitSeconds(0.02f);
        }

        PageMgr.ClosePage<UILoading>();
        PageMgr.ShowPage<UIGameMain>();
        while (true)
        {
            PageMgr.ShowPage<UIPagesDemo>();
            UIPagesDemo demo = PageMgr.GetPage<UIPagesDemo>()!;
            demo.list?.setPosition(0, false);
            yield return new WaitSeconds(0.3f);
            demo.list?.setPosition(37, true);
            // A wheel prize's banner, as the free rewards show theirs: the hint row's icon and text.
            HintDesc hint = TableMgr.GetInstance().GetHintDescList()[0];
            PageMgr.ShowPage<UIScreenHint>(hint.icon + "," + hint.text);
            yield return new WaitSeconds(0.2f);
            if (demo.GetCurrency()?.MoneyTrans is RectTransform coins) MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(coins.Position.X, coins.Position.Y), MoneyType.Money);
            yield return new WaitSeconds(0.2f);
            // A coin purchase's tip shows the ad slot only now and then, as the shop asks.
            TipsMgr.GetInstance().IsRandomShowMrec = true;
            TipsMgr.GetInstance().ShowTips(TextKeys.BuySucessed);
            yield return new WaitSeconds(4f);
            PageMgr.ClosePage<UIPagesDemo>();
            yield return new WaitSeconds(0.6f);
        }
    }
}
