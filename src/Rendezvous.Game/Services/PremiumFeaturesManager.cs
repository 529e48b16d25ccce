/*
 * Holds one flag, on by default, reached through Instance, which is kept in the current
 * GameSession. Awake stores this component there only if SingleInstance.ClaimAtEndOfFrame accepts
 * it.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>One switch for the rewarded-video offer and screenshot sharing.</summary>
public sealed class PremiumFeaturesManager : Component
{
    public static PremiumFeaturesManager? Instance
    {
        get => GameSession.Current.premiumFeaturesManager;
        private set => GameSession.Current.premiumFeaturesManager = value;
    }

    public bool enablePremiumFeatures = true;

    protected override void Awake()
    {
        if (SingleInstance.ClaimAtEndOfFrame(this, Instance)) Instance = this;
    }
}
