using System.Numerics;
using Engine.Scene;
using Engine.UI.Typography;
using Game.Foundation.Sound;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The switches for sound effects, music and vibration (each an on and an off button in one place, one of them
/// shown), and a button to the store page. The page sets only the record; the traffic game mirrors the sound and
/// vibration bits into the framework's own switches, so both games obey one setting.
/// </summary>
public sealed class UISettings : UIPage
{
    public const string Popup = "Settings/Popup";
    public const string ClosePath = Popup + "/TopBar/BtnClose";
    public const string RatePath = Popup + "/BtnRate";
    public const string SoundOnPath = Popup + "/Alarm_Group/Switch_On";
    public const string SoundOffPath = Popup + "/Alarm_Group/Switch_Off";
    public const string MusicOnPath = Popup + "/Music/Switch_On";
    public const string MusicOffPath = Popup + "/Music/Switch_Off";
    public const string VibrateOnPath = Popup + "/Vibrate/Switch_On";
    public const string VibrateOffPath = Popup + "/Vibrate/Switch_Off";

    public SceneObject? mSwitchOnObj;
    public SceneObject? mSwitchOffObj;
    public SceneObject? mMusicSwitchOnObj;
    public SceneObject? mMusicSwitchOffObj;
    public SceneObject? mVibrateSwitchOnObj;
    public SceneObject? mVibrateSwitchOffObj;

    public UISettings()
        : base(PageCatalogue.Of(nameof(UISettings)))
    {
    }

    private static PlayerData Data => Global.gPlayerData;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(ClosePath, _ => PageMgr.ClosePage(this));
        RegistBtnAndClick(RatePath, _ => StorePage.visit());
        mSwitchOnObj = Switch(SoundOnPath, () => SetSound(false));
        mSwitchOffObj = Switch(SoundOffPath, () =>
        {
            Click();
            SetSound(true);
        });
        mMusicSwitchOnObj = Switch(MusicOnPath, () =>
        {
            Click();
            Data.IsMusicOn = false;
            SoundMgr.GetInstance().StopBGMusic();
        });
        mMusicSwitchOffObj = Switch(MusicOffPath, () =>
        {
            Click();
            Data.IsMusicOn = true;
            SoundMgr.GetInstance().PlayBGMusic(AudioType.maingame);
        });
        mVibrateSwitchOnObj = Switch(VibrateOnPath, () =>
        {
            Click();
            SetVibration(false);
        });
        mVibrateSwitchOffObj = Switch(VibrateOffPath, () =>
        {
            Click();
            SetVibration(true);
        });
    }

    public override void Refresh() => InitState();

    public void InitState()
    {
        Pair(mSwitchOnObj, mSwitchOffObj, Data.PlaySound);
        Pair(mMusicSwitchOnObj, mMusicSwitchOffObj, Data.IsMusicOn);
        Pair(mVibrateSwitchOnObj, mVibrateSwitchOffObj, Data.isVibrateOn);
    }

    private static void SetSound(bool on) => Data.PlaySound = on;

    private static void SetVibration(bool on) => Data.isVibrateOn = on;

    private static void Click() => SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01, false, 1f);

    private static void Pair(SceneObject? on, SceneObject? off, bool value)
    {
        on?.SetActive(value);
        off?.SetActive(!value);
    }

    private SceneObject? Switch(string path, Action flip) => RegistBtnAndClick(path, _ =>
    {
        flip();
        Refresh();
    })?.SceneObject;

    internal static void DeclareTemplate() => PageTemplate.Declare("UISettings", t =>
    {
        var size = new Vector2(600f, 720f);
        t.Dim();
        t.Rect("Settings", Vector2.Zero, size);
        RewardFlow.Card(t, Popup, Vector2.Zero, size, "Title", "SETTINGS");
        t.Rect(Popup + "/TopBar", Vector2.Zero, size);
        RewardFlow.CloseButton(t, ClosePath, size);
        Row(t, Popup + "/Alarm_Group", "Sound", "settings", 170f);
        Row(t, Popup + "/Music", "Music", "star", 40f);
        Row(t, Popup + "/Vibrate", "Vibration", "speed", -90f);
        t.Button(RatePath, "btn_orange", "Rate us", new Vector2(0f, -250f), new Vector2(320f, 104f));
        t.Image(RatePath + "/Star", "star", new Vector2(-115f, 4f), new Vector2(56f, 56f));
    });

    private static void Row(PageTemplate t, string path, string label, string icon, float y)
    {
        t.Image(path, "tile", new Vector2(0f, y), new Vector2(520f, 110f), sliced: true);
        t.Image(path + "/Icon", icon, new Vector2(-205f, 0f), new Vector2(64f, 64f));
        RewardFlow.InkText(t, path + "/Label", label, 36f, new Vector2(-40f, 0f), new Vector2(240f, 70f), TextAnchor.MiddleLeft);
        SwitchButton(t, path + "/Switch_On", on: true);
        SwitchButton(t, path + "/Switch_Off", on: false);
    }

    private static void SwitchButton(PageTemplate t, string path, bool on)
    {
        t.Button(path, on ? "toggle_on" : "toggle_bg", null, new Vector2(170f, 0f), new Vector2(130f, 68f));
        t.Image(path + "/Knob", "knob", new Vector2(on ? 32f : -32f, 0f), new Vector2(60f, 60f));
        t.Text(path + "/Text", on ? "ON" : "OFF", 22f, new Vector2(on ? -24f : 24f, 0f), new Vector2(60f, 40f));
    }
}
