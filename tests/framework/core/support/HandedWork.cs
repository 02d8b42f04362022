using System.Threading;

namespace Corvanta.Tests.Core;

/// <summary>Frames that wait for other threads' work by blocking on its hand-over, never by letting time pass.</summary>
public static class HandedWork
{
    /// <summary>Frames in a row with nothing handed back before the wait blocks: enough for what handed work starts.</summary>
    public const int IdleFrames = 10;

    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static void RunUntil(Func<bool> condition, Action frame, params WaitHandle[] handed)
    {
        var idle = 0;
        while (!condition())
        {
            if (WaitHandle.WaitAny(handed, 0) != WaitHandle.WaitTimeout)
                idle = 0;
            else if (++idle > IdleFrames)
            {
                Assert.True(WaitHandle.WaitAny(handed, Patience) != WaitHandle.WaitTimeout, "The background work did not end in time.");
                idle = 0;
            }
            frame();
        }
    }
}
