namespace Game.UI.Pages;

/// <summary>
/// The pages around the main screen (the wheel, tasks, sign-in, timed items, the side panel, car selection and
/// the exchange): their templates, declared with the others at start-up, and the reset of their statics.
/// </summary>
public static class SidePages
{
    internal static void DeclareTemplates()
    {
        UIWheelsurf.DeclareTemplate();
        UIWheelInfo.DeclareTemplate();
        UISpinReward.DeclareTemplate();
        UITask.DeclareTemplate();
        UISignIn.DeclareTemplate();
        UITimeItem.DeclareTemplate();
        UISelectItem.DeclareTemplate();
        UIExchange.DeclareTemplate();
    }

    /// <summary>Puts the pages' statics back to their start (a test's fresh game).</summary>
    internal static void Reset()
    {
        UIWheelsurf.ResetRandom();
        UITask.ResetStatics();
    }
}
