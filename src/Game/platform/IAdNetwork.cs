namespace RunwayRush.Game.Platform;

/// <summary>The ad network's kit on the phone, which the build's ad provider shows its ads through.</summary>
public interface IAdNetwork
{
    /// <summary>Shows a full-screen ad of the named provider between levels; nothing comes back.</summary>
    void ShowInterstitial(string provider);
}
