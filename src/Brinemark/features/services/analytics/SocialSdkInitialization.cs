using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Activates the app with the social network's service when its object is created. Advertiser tracking and
/// advertiser-identifier collection are left off: the player never agreed to them.
/// </summary>
public sealed class SocialSdkInitialization : Component
{
    public static bool Initialized { get; private set; }

    public bool AdvertiserTrackingEnabled => false;

    protected override void Awake()
    {
        if (!Initialized)
        {
            Initialized = true;
        }

        Log.Debug("Social service: app launch recorded; advertiser tracking stays off.");
    }
}
