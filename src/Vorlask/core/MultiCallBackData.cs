namespace Vorlask;

/// <summary>A callback that waits for a number of tasks to report.</summary>
public sealed class MultiCallBackData
{
    public MultiCallBackData(int maxCount, Action? complete)
    {
        this.maxCount = maxCount;
        this.complete = complete;
    }

    public Action? complete;
    public int maxCount;
    public int count;
}
