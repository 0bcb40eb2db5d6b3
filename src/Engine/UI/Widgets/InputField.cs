using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.UI.Widgets;

/// <summary>
/// A one-line text entry. A press focuses it (it becomes the selected object); typed characters are added at
/// the end, Backspace removes the last one (repeating while held), and Enter, Escape or a press elsewhere ends
/// the edit, which reports the text through <see cref="OnEndEdit"/>. The placeholder shows while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.05;

    private readonly StringBuilder shown = new();
    private string text = string.Empty;
    private Image? caret;
    private double backspaceNext;
    private double focusTime;

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, true);
    }

    /// <summary>Most characters accepted; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    public float CaretWidth { get; set; } = 3f;

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 1.2f;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    /// <summary>Focuses the field from code.</summary>
    public void ActivateInputField() => Select();

    /// <summary>Ends the edit from code (reports the text).</summary>
    public void DeactivateInputField()
    {
        EventSystem? es = EventSystem.Current;
        if (es != null && es.CurrentSelected == SceneObject) es.SetSelected(null);
        else EndEdit();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable() && !IsFocused) Select();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable()) return;
        IsFocused = true;
        focusTime = Time.RealTimeSinceStartup;
        UpdateLabel();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        InputState input = Input.State;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        string before = text;
        var sb = new StringBuilder(text);
        double now = Time.RealTimeSinceStartup;
        if (input.GetKeyDown(Key.Backspace))
        {
            RemoveLast(sb);
            backspaceNext = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= backspaceNext)
        {
            RemoveLast(sb);
            backspaceNext = now + RepeatInterval;
        }

        IReadOnlyList<char> typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c) || !Accepts(c, sb)) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            sb.Append(c);
        }

        string after = sb.ToString();
        if (after != before)
        {
            focusTime = now;
            SetText(after, true);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateLabel();
    }

    protected internal override void OnDisabled()
    {
        if (IsFocused) EndEdit();
        base.OnDisabled();
    }

    protected internal override void OnUpdate()
    {
        if (caret == null) return;
        bool on = IsFocused && ((int)((Time.RealTimeSinceStartup - focusTime) * CaretBlinkRate * 2.0) % 2 == 0);
        caret.Alpha = on ? CaretColor.A : 0f;
        if (on) PlaceCaret();
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UpdateLabel();
        OnEndEdit.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(text);
    }

    private bool Accepts(char c, StringBuilder current) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !Contains(current, '.')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++)
        {
            if (sb[i] == c) return true;
        }

        return false;
    }

    private static void RemoveLast(StringBuilder sb)
    {
        if (sb.Length == 0) return;
        int n = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
        sb.Length -= n;
    }

    private void UpdateLabel()
    {
        if (TextComponent != null)
        {
            shown.Clear();
            if (ContentType == InputContentType.Password) shown.Append('*', text.Length);
            else shown.Append(text);
            TextComponent.RichText = false;
            TextComponent.Value = shown.ToString();
        }

        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
        EnsureCaret();
    }

    private void EnsureCaret()
    {
        if (caret != null || TextComponent == null || SceneObject is null) return;
        SceneObject so = SceneObject.CreateUI("Caret", TextComponent.Transform);
        caret = so.AddComponent<Image>();
        caret.RaycastTarget = false;
        caret.Color = CaretColor;
        caret.Alpha = 0f;
    }

    private void PlaceCaret()
    {
        if (caret == null || TextComponent == null || caret.RectTransform is not RectTransform rt) return;
        (float x, float bottom, float height) = TextComponent.CaretAtEnd;
        float h = height * 0.8f;
        rt.SizeDelta = new Vector2(CaretWidth, h);
        rt.LocalPosition = new Vector3(x + (CaretWidth / 2f) + 1f, bottom + (height / 2f), 0f);
        caret.Color = CaretColor with { A = caret.Alpha };
    }
}
