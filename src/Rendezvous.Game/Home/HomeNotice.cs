using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Home;

/// <summary>A short line on the home screen that answers a press which could not do anything (a locked pack), then fades.</summary>
public sealed class HomeNotice : Component
{
    public const float ShowSeconds = 2.2f;
    const float FadeSeconds = 0.4f;

    public Text? line;
    public CanvasGroup? group;

    float shownFor = float.PositiveInfinity;

    protected override void Start()
    {
        if (float.IsPositiveInfinity(shownFor)) gameObject.SetActive(false);
    }

    public void Show(string message)
    {
        if (line is not null) line.text = message;
        shownFor = 0f;
        if (group is not null) group.alpha = 1f;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        if (group is not null) group.alpha = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);
        if (shownFor >= ShowSeconds) gameObject.SetActive(false);
    }
}
