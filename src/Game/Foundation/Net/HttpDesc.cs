namespace Game.Foundation.Net;

/// <summary>One request's result on its way to the main thread; reused through the tool's free list.</summary>
public sealed class HttpDesc
{
    /// <summary>The one lock of the HTTP tool: it guards the result queue and the free list.</summary>
    public static readonly object cfg_LockObj = new();

    [KeptAcrossResets("a tuning value nothing changes at run time")]
    public static int cfg_CacheCount = 5;

    public string Param = string.Empty;
    public bool bSuccess = true;
    public Action<string>? SuccessFunc;
    public Action<string>? FailFunc;
    public bool isUse;

    public void Fill(bool Success, string szParam, Action<string>? FSuccessFunc, Action<string>? FFailFunc)
    {
        bSuccess = Success;
        Param = szParam;
        SuccessFunc = FSuccessFunc;
        FailFunc = FFailFunc;
        isUse = true;
    }

    public void Excute()
    {
        if (bSuccess) SuccessFunc?.Invoke(Param);
        else FailFunc?.Invoke(Param);
        isUse = false;
    }
}
