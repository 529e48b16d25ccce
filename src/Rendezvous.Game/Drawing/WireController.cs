using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;

namespace Rendezvous.Game.Drawing;

/// <summary>A flickering wire: its first and second child show in turn, the first one first, 0.2 s each.</summary>
public class WireController : Component
{
    const float FlickerSeconds = 0.2f;
    static readonly WaitForSeconds flicker = new(FlickerSeconds);

    public int counter = -1;

    protected override void Start() => StartCoroutine(Loop());

    public IEnumerator Loop()
    {
        while (true)
        {
            counter = -counter;
            if (transform.childCount >= 2)
            {
                bool second = counter < 0;
                transform.GetChild(0).gameObject.SetActive(!second);
                transform.GetChild(1).gameObject.SetActive(second);
            }
            yield return flicker;
        }
    }
}
