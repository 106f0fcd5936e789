/*
 * Holds test device ids in a request that only its nested builder can create.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        private readonly List<string> _testDevices = new();

        public Builder AddTestDevice(string deviceId)
        {
            _testDevices.Add(deviceId);
            return this;
        }

        /// <summary>
        /// Copies the list, so ids added afterwards don't reach a request already built.
        /// </summary>
        public AdRequest Build() => new(_testDevices.ToArray());
    }
}
