using System.Globalization;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>One day of the sign-in: its reward and, once the cycle has reached it, the claimed stamp.</summary>
public sealed class SignInItem : Behaviour
{
    public Text? numTxt;
    public SceneObject? curDay;
    public int day;

    protected override void OnWake()
    {
        numTxt = Transform.Find("Text_Num")?.SceneObject.GetComponent<Text>();
        curDay = Transform.Find("Dim_Stamp")?.SceneObject;
    }

    public void Init(daysloginDesc row)
    {
        day = row.day;
        if (numTxt != null) numTxt.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", row.reward);
        Transform.Find("icon")?.SceneObject.GetComponent<Image>()?.SetSprite(PageTemplate.SpritePath(row.type == 1 ? "money" : "diamond"));
    }

    public void Refresh(bool canSignIn) => curDay?.SetActive(Global.gPlayerData.signInDays >= day);
}
