using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Services;

/// <summary>One switch for the rewarded-video offer and screenshot sharing.</summary>
public sealed class PremiumFeaturesManager : Component
{
    public static PremiumFeaturesManager? Instance { get; private set; }

    public bool enablePremiumFeatures = true;

    protected override void Awake()
    {
        if (SingleInstance.ClaimAtEndOfFrame(this, Instance)) Instance = this;
    }
}
