using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Platform;

/// <summary>
/// A full-window ad while it shows. The game stands still under it (time scale 0) and the card counts in
/// real time: an interstitial offers its continue control after <see cref="closeDelay"/>; a rewarded video
/// runs for <see cref="videoLength"/>, completes and closes, and may be closed early for no reward.
/// </summary>
public sealed class AdCard : Component
{
    public bool rewarded;
    public float closeDelay;
    public float videoLength;
    public Text? countdown;
    public GameObject? continueControl;

    /// <summary>The rewarded video ran to its end; raised just before the card closes.</summary>
    public event Action? Completed;
    public event Action? Closed;

    float elapsed;
    float timeScaleBefore = 1f;
    int shownSeconds = -1;
    bool closing;

    protected override void OnEnable()
    {
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
    }

    protected override void OnDisable() => Time.timeScale = timeScaleBefore;

    protected override void Update()
    {
        if (closing) return;
        elapsed += Time.unscaledDeltaTime;
        float left = (rewarded ? videoLength : closeDelay) - elapsed;
        if (left > 0f)
        {
            ShowSeconds((int)MathF.Ceiling(left));
            return;
        }
        if (rewarded)
        {
            Completed?.Invoke();
            Close();
            return;
        }
        if (countdown is not null) countdown.gameObject.SetActive(false);
        continueControl?.SetActive(true);
    }

    /// <summary>What the close and continue controls do.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        Destroy(gameObject);
        Closed?.Invoke();
    }

    // The text changes once a second, not every frame.
    void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds || countdown is null) return;
        shownSeconds = seconds;
        string n = seconds.ToString(CultureInfo.InvariantCulture);
        countdown.text = rewarded ? "Your reward in " + n : "You can continue in " + n;
    }
}
