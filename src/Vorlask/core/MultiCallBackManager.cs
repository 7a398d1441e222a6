namespace Vorlask;

/// <summary>Runs a callback once a given number of tasks have reported completion.</summary>
public sealed class MultiCallBackManager : Component
{
    public MultiCallBackData CreateMultiCallBack(int count, Action? complete) => new(count, complete);

    /// <summary>Counts one report; the callback runs on the report that reaches the count, never again.</summary>
    public void CountCallBack(MultiCallBackData? targetData)
    {
        if (targetData == null) return;
        targetData.count++;
        if (targetData.count == targetData.maxCount) targetData.complete?.Invoke();
    }
}
