using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Framework.Services.Windows;

/// <summary>
/// The cursor service (number 38): the Cursor button (left Alt) frees the cursor while held down and locks it on
/// release; pages other than Battle show it. A desktop window cannot confine a cursor, so "confined" is free.
/// </summary>
public class CursorController : StaticBehaviour
{
    public IInputReader input = DesktopInput.Shared;

    public override StaticType StaticType => StaticType.CursorController;

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.Input, this);

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (ExtensionMethods.Get<ButtonKey>(parameters, 0) != ButtonKey.Cursor) return;
        switch (ExtensionMethods.Get<ButtonMode>(parameters, 0))
        {
            case ButtonMode.Up:
                EnableCursor(false);
                break;
            case ButtonMode.Down:
                EnableCursor(true);
                break;
        }
    }

    public void EnableCursor(bool enable)
    {
        if (input.IsMobile) return;
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "EnableCursor: {0}", enable));
        Cursor.LockState = enable ? CursorLockMode.Confined : CursorLockMode.Locked;
        Cursor.Visible = enable;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
    }
}
