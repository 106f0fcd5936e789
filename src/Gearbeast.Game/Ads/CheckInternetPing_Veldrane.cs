using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Timing;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Ads;

// Pings a public address and says whether a quick answer came back. One check at a time through
// CheckInternetConnection: a request made while one runs is dropped without a callback.
public class CheckInternetPing_Veldrane : Behaviour
{
    private const int SlowReplyMilliseconds = 120;

    public static CheckInternetPing_Veldrane? _instance;
    public float timeOut = 1f;
    public float tempTime;
    public bool busy;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        if (_instance == null) _instance = this;
    }

    // A check cut short by disabling the checker would never clear busy and would block every later check.
    protected override void OnDisable()
    {
        busy = false;
        tempTime = 0f;
    }

    public void CheckInternetConnection(Action<bool, PingRequest> callback)
    {
        if (busy) return;
        if (!IsActiveAndEnabled)
        {
            Log.Error("connection check not started: the ping checker is inactive");
            return;
        }
        busy = true;
        StartCoroutine(StartPing(PingAddress, callback));
    }

    public void CheckPing(string ip, Action<bool, PingRequest> callback) => StartCoroutine(StartPing(ip, callback));

    // Counts real frame time: a check made while the game is frozen (the pause panel) must still end.
    public IEnumerator StartPing(string ip, Action<bool, PingRequest> callback)
    {
        var ping = NetPorts.PingerOf(World).Send(ip);
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += Time.UnscaledDeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        PingFinished(ping, callback);
    }

    // A ping that gave up without a reply (time -1) is no answer, however fast it gave up.
    public void PingFinished(PingRequest ping, Action<bool, PingRequest> callback)
    {
        bool verdict = tempTime < timeOut && ping.IsDone && ping.Time >= 0 && ping.Time < SlowReplyMilliseconds;
        busy = false;
        tempTime = 0f;
        callback(verdict, ping);
    }

    private string PingAddress => AdPlatform.Current?.Settings.Connectivity.PingAddress ?? ConnectivitySettings.DefaultPingAddress;
}
