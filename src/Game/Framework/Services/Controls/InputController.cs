using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The input service: every frame it sends Button [key, Down/Press/Up] for the listed buttons and Axis for the
/// listed axes (desktop and touch values merged, the larger magnitude winning), with mouse and touch look
/// smoothed over a short weighted window. Messages are built once and reused, so an idle frame allocates nothing.
/// </summary>
public class InputController : StaticBehaviour
{
    private const int MaxSmoothSteps = 20;
    private static readonly object BoxedZero = 0f;

    public bool debug;
    public ButtonKey[] buttonsEnums = [];
    public Axis[] axisesEnums = [];
    public bool sendAimer = true;
    public bool mouseLookInvert;
    public bool mouseLookAcceleration;
    public bool smoothMouseMove = true;
    public int mouseLookSmoothSteps = 10;
    public float mouseLookSmoothWeight = 0.5f;
    public Rect rectInput;
    public bool axisAsDictionary;
    public Vector2 mouseLookSmoothMove;
    public Vector2 currentMouseLook;
    public int lastMouseLookFrame = -1;
    public readonly List<Vector2> mouseLookSmoothBuffer = new(MaxSmoothSteps + 2);
    public string[] axises = [];
    public string[] buttons = [];
    public int[] axisesInt = [];
    public readonly Dictionary<Axis, float> desktopDictionary = new();
    public readonly Dictionary<Axis, float> mobileDictionary = new();
    public readonly Dictionary<int, float> resultDictionary = new();
    public IInputReader input = DesktopInput.Shared;

    private object?[][][] buttonMessages = [];
    private object?[][] axisMessages = [];
    private object?[] dictionaryMessage = [];

    public override StaticType StaticType => StaticType.Input;

    /// <summary>Frame time scaled to a 60 Hz frame.</summary>
    public float Delta => Time.Delta * 60f;

    protected override void OnWake()
    {
        base.OnWake();
        int half = Screen.Width / 2;
        rectInput = new Rect(half, 0, half, Screen.Height);
    }

    protected override void OnStart()
    {
        buttons = Array.ConvertAll(buttonsEnums, b => b.ToString());
        axises = Array.ConvertAll(axisesEnums, a => a.ToString());
        axisesInt = Array.ConvertAll(axisesEnums, a => (int)a);
        buttonMessages = Array.ConvertAll(buttonsEnums, b => new[] { new object?[] { b, ButtonMode.Down }, new object?[] { b, ButtonMode.Press }, new object?[] { b, ButtonMode.Up } });
        axisMessages = Array.ConvertAll(axisesEnums, a => new object?[] { a, BoxedZero });
        dictionaryMessage = [resultDictionary];
        input.MultiTouchEnabled = true;
    }

    /// <summary>Replaces the buttons read (before the service starts).</summary>
    public void AddButtons(ButtonKey[] keys) => buttonsEnums = keys;

    /// <summary>Replaces the axes read (before the service starts).</summary>
    public void AddAxises(Axis[] list) => axisesEnums = list;

    protected override void OnUpdate()
    {
        ButtonsUpdate();
        if (axisesEnums.Length > 0) AxisUpdate();
    }

    private void ButtonsUpdate()
    {
        for (int i = 0; i < buttonsEnums.Length; i++)
        {
            ButtonKey key = buttonsEnums[i];
            if (input.IsMobile && key is ButtonKey.Fire1 or ButtonKey.Fire2) continue;
            string name = buttons[i];
            if (input.GetButtonDown(name)) SendButton(i, ButtonMode.Down);
            if (input.GetButton(name)) SendButton(i, ButtonMode.Press);
            if (input.GetButtonUp(name)) SendButton(i, ButtonMode.Up);
        }
    }

    private void SendButton(int index, ButtonMode mode)
    {
        if (debug) Log.Info(Name + " ButtonsUpdate: " + buttonsEnums[index] + "; " + mode);
        Event(Message.Button, buttonMessages[index][(int)mode]);
    }

    /// <summary>Sends Button [key at <paramref name="index"/>, Down]; for on-screen buttons, also on a phone.</summary>
    public void ButtonDown(int index) => SendOnScreen(index, ButtonMode.Down);

    public void ButtonUp(int index) => SendOnScreen(index, ButtonMode.Up);

    private void SendOnScreen(int index, ButtonMode mode)
    {
        if ((uint)index >= (uint)buttonsEnums.Length) return;
        Event(Message.Button, [buttonsEnums[index], mode]);
    }

    private void AxisUpdate()
    {
        for (int i = 0; i < axisesEnums.Length; i++)
        {
            Axis axis = axisesEnums[i];
            if (input.IsMobile && axis is Axis.Mouse_X or Axis.Mouse_Y) continue;
            float value = input.GetAxis(axises[i]);
            desktopDictionary[axis] = value;
            if (debug) Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Send axis: {0}=>{1}", axis, value));
        }

        if (!input.IsMobile) MouseUpdate();
        TouchUpdate();

        for (int i = 0; i < axisesEnums.Length; i++)
        {
            Axis axis = axisesEnums[i];
            float d = desktopDictionary.GetValueOrDefault(axis);
            float m = mobileDictionary.GetValueOrDefault(axis);
            float value = MathF.Abs(d) > MathF.Abs(m) ? d : m;
            if (axisAsDictionary)
            {
                resultDictionary[axisesInt[i]] = value;
                continue;
            }

            object?[] message = axisMessages[i];
            message[1] = value == 0f ? BoxedZero : value;
            Event(Message.Axis, message);
        }

        if (axisAsDictionary) Event(Message.Axis, dictionaryMessage);
    }

    private void MouseUpdate()
    {
        Vector2 look = smoothMouseMove
            ? GetSmoothLook(input.GetAxisRaw("Mouse_X"), input.GetAxisRaw("Mouse_Y"))
            : new Vector2(input.GetAxis("Mouse_X"), input.GetAxis("Mouse_Y"));
        desktopDictionary[Axis.Mouse_X] = look.X;
        desktopDictionary[Axis.Mouse_Y] = look.Y;
    }

    private void TouchUpdate()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (!rectInput.Contains(touch.Position)) continue;
            Vector2 look = GetSmoothLook(touch.DeltaPosition.X * 0.02f, touch.DeltaPosition.Y * 0.02f);
            mobileDictionary[Axis.Mouse_X] = look.X;
            mobileDictionary[Axis.Mouse_Y] = look.Y;
            return;
        }

        mobileDictionary[Axis.Mouse_X] = 0f;
        mobileDictionary[Axis.Mouse_Y] = 0f;
    }

    /// <summary>
    /// Once per frame: the sample joins a buffer of at most <see cref="mouseLookSmoothSteps"/> + 1 samples and the
    /// result is their weighted average, newest first, every older one weighing less. A frame of zero length
    /// (the first frame, a paused game) uses the plain weight, so the look never becomes NaN.
    /// </summary>
    public virtual Vector2 GetSmoothLook(float x, float y)
    {
        if (lastMouseLookFrame == Time.FrameCount) return currentMouseLook;
        lastMouseLookFrame = Time.FrameCount;
        mouseLookSmoothMove = new Vector2(x, y) * Time.TimeScale;
        mouseLookSmoothSteps = Math.Clamp(mouseLookSmoothSteps, 1, MaxSmoothSteps);
        mouseLookSmoothWeight = Math.Clamp(mouseLookSmoothWeight, 0f, 1f);
        while (mouseLookSmoothBuffer.Count > mouseLookSmoothSteps) mouseLookSmoothBuffer.RemoveAt(0);
        mouseLookSmoothBuffer.Add(mouseLookSmoothMove);

        float frame = Time.Delta * 60f;
        float decay = frame > 0f ? mouseLookSmoothWeight / frame : mouseLookSmoothWeight;
        float weight = 1f;
        float weights = 0f;
        Vector2 sum = Vector2.Zero;
        for (int i = mouseLookSmoothBuffer.Count - 1; i > 0; i--)
        {
            sum += mouseLookSmoothBuffer[i] * weight;
            weights += weight;
            weight *= decay;
        }

        currentMouseLook = sum / MathF.Max(1f, weights);
        return currentMouseLook;
    }
}
