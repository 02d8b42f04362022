/*
 * Each request starts with StartAcquisition, which stamps the steady time, and ends with Complete
 * on the handle, which passes that stamp and the remote answer to EndAcquisition. There, under the
 * lock, an accepted sample replaces the best one and sets SteadyDifference, the seconds to add to
 * the steady clock. TryGetRealTime and synchronisedMonotonicNow then read the remote scale from
 * it.
 */
using System.Threading;

namespace Corvanta.Timing;

/// <summary>
/// Learns the difference between the steady clock and a remote clock from timed request samples, keeping the sample
/// with the shortest round trip, so that code can read the remote time.
/// </summary>
public sealed class TrustedTime : IMonotonicTimeSynchronisation, IDebugLogType
{
    /// <summary>Per second of the best sample's age, how much the acceptance threshold moves.</summary>
    public const double MaximumDriftRate = 6.944444444444444e-05;

    public const double MaximumAcquistionDuration = 30.0;

    private readonly Lock gate = new();
    /// <summary>
    /// Infinity lets the first sample that is short enough pass the comparison whatever its offset.
    /// </summary>
    private double minimumAcquisitionOffset = double.PositiveInfinity;
    /// <summary>
    /// Also tells whether a sample was accepted: 0 means none yet.
    /// </summary>
    private double minimumAcquisitionOffsetSteadyTime;
    private readonly MonotonicTimeSynchronisation monotonicTimeSynchronisation = new();

    public double SteadyDifference { get; set; }

    /// <summary>
    /// Equals the plain steady clock until a first sample is accepted, since the shift starts at
    /// zero.
    /// </summary>
    public MonotonicTime synchronisedMonotonicNow => monotonicTimeSynchronisation.now;

    public IAcquisition StartAcquisition() => new AcquisitionHandle(this, SteadyTime.Now);

    public void EndAcquisition(double start, double remoteTime)
    {
        lock (gate)
        {
            var end = SteadyTime.Now;
            var duration = end - start;
            if (duration <= MaximumAcquistionDuration)
            {
                var offset = duration * 0.5;
                if (offset < minimumAcquisitionOffset + (minimumAcquisitionOffsetSteadyTime - end) * MaximumDriftRate)
                {
                    // Takes the remote reading to be half a round trip old: start 100, end 100.4
                    // and remote 5000 give offset 0.2, adjusted 5000.2 and difference 4899.8.
                    var adjusted = offset + remoteTime;
                    minimumAcquisitionOffset = offset;
                    minimumAcquisitionOffsetSteadyTime = end;
                    SteadyDifference = adjusted - end;
                    DebugLogging.Log(this, "Got time adjustment: Start: " + start + ": End: " + end + ": Duration: " + duration +
                        ": Remote: " + remoteTime + ": Adjusted: " + adjusted + ": Difference: " + SteadyDifference);
                }
            }
            // Runs after rejected samples too, once one has been accepted, rebuilding the shift
            // from the stored difference.
            if (minimumAcquisitionOffsetSteadyTime > 0)
                monotonicTimeSynchronisation.ResynchroniseMonotonicNow(
                    MonotonicTime.FromUnix(UnixTime.FromSeconds(SteadyTime.Now + SteadyDifference)));
        }
    }

    public bool TryGetRealTime(out double realTime)
    {
        if (minimumAcquisitionOffsetSteadyTime > 0)
        {
            realTime = SteadyTime.Now + SteadyDifference;
            return true;
        }
        realTime = 0;
        return false;
    }

    /// <summary>One timed request for the remote clock.</summary>
    public interface IAcquisition
    {
        void Complete(double remoteTime);
    }

    public sealed class AcquisitionHandle(TrustedTime owner, double time) : IAcquisition
    {
        public TrustedTime Owner { get; } = owner;

        public double Time { get; } = time;

        public void Complete(double remoteTime) => Owner.EndAcquisition(Time, remoteTime);
    }
}
