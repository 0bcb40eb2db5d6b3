using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Game.Foundation.SceneFlow;

namespace Game.Foundation.Touch;

/// <summary>
/// Polls the primary pointer and reports press, release and click to one set of callbacks. Only the frame in
/// which a press begins is counted towards the click time, so a press of any length is a click as long as that
/// first frame was short.
/// </summary>
public sealed class TouchTool : Behaviour
{
    private static TouchTool? m_Instance;

    public Action? onPress;
    public Action? onRelease;
    public Action? onClick;
    public bool isPress;
    public float m_fCurTime;
    public float m_fClickTime = 0.3f;

    /// <summary>The tool, added to the main-scene root on first use.</summary>
    public static TouchTool GetInstance() => ServiceHosts.Ensure(ref m_Instance, ServiceHosts.MainRootObject);

    /// <summary>Replaces all three callbacks; one left out is cleared.</summary>
    public void SetDelegete(Action? Click, Action? Press = null, Action? Release = null)
    {
        onClick = Click;
        onPress = Press;
        onRelease = Release;
    }

    public void ExcuteOnPress() => onPress?.Invoke();

    public void ExcuteOnRelease() => onRelease?.Invoke();

    public void ExcuteOnClick() => onClick?.Invoke();

    public void RecordClick() => m_fCurTime += Time.Delta;

    public void ClearRecordClick()
    {
        if (m_fCurTime < m_fClickTime) ExcuteOnClick();
        m_fCurTime = 0f;
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (!isPress)
            {
                isPress = true;
                ExcuteOnPress();
            }

            RecordClick();
        }

        if (Input.GetMouseButtonUp(0) && isPress)
        {
            isPress = false;
            ExcuteOnRelease();
            ClearRecordClick();
        }
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => m_Instance = null;
}
