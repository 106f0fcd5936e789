using System.Globalization;
using System.Text;

namespace Gearbeast.PlayBench;

/// <summary>
/// The scripted player of the windowed benchmark: presses the mission panel's start button, then for
/// the rest of the run walks ahead, strafes one way and the other, turns the view with the mouse
/// and fires in bursts, so the level's enemies come and shoot back. The button is pressed every half
/// second for the first six: a machine busy with other work may show the panel later than 1.5 s in,
/// and a press that comes too early is lost (once playing, a press there only fires). Unpressed, the
/// introduction's fly-over hands over to play by itself after seven seconds of game time; the
/// benchmark reads from the game's log when play began.
/// </summary>
internal static class PlayScript
{
    internal static string For(int seconds, int width, int height)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine("# written by the play benchmark");
        for (double t = 1.5; t <= 6; t += 0.5)
            s.AppendLine(string.Format(c, "time {0:F1} click {1} {2}", t, width / 2, height * 651 / 720));
        s.AppendLine("time 2 key down w");
        for (double t = 2.5; t < seconds; t += 0.35)
            s.AppendLine(string.Format(c, "time {0:F2} key press space 2", t));
        bool left = true;
        for (double t = 3; t < seconds; t += 3, left = !left)
        {
            s.AppendLine(string.Format(c, "time {0:F2} key down {1}", t, left ? "a" : "d"));
            s.AppendLine(string.Format(c, "time {0:F2} key up {1}", t + 1.5, left ? "a" : "d"));
            s.AppendLine(string.Format(c, "time {0:F2} move {1} {2}", t + 0.5, width / 2 + (left ? -120 : 120), height / 2));
            s.AppendLine(string.Format(c, "time {0:F2} move {1} {2}", t + 1.0, width / 2, height / 2));
        }
        return s.ToString();
    }
}
