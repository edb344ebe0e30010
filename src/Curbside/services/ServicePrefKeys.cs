namespace Curbside.Services;

/// <summary>The services kit's preference keys.</summary>
public static class ServicePrefKeys
{
    /// <summary>Launch counter; nothing else reads it.</summary>
    public const string SessionCount = "SessionCount";
    /// <summary>"true" once the welcome gift was offered.</summary>
    public const string IsGotWelcomeGift = "IsGotWelcomeGift";
    public const string IsRated = "IsRated";
    public const string IsFBShared = "IsFBShared";
    public const string FacebookUsed = "FacebookUsed";
    public const string YoutubeUsed = "YoutubeUsed";
    public const string TwitterUsed = "TwitterUsed";
    public const string InstagramUsed = "InstagramUsed";
    /// <summary>Next rotation position of the follow-us panel.</summary>
    public const string ScocialBtnType = "ScocialBtnType";
    /// <summary>The more-games tile shown last.</summary>
    public const string LastShownMGIndex = "LastShownMGIndex";
    /// <summary>1 after the first launch's full-screen toggle.</summary>
    public const string EnableFullScreen = "EnableFullScreen";
    public const string IsGoogleAuthenticate = "IsGoogleAuthenticate";
    /// <summary>1 (the default) shows the sample interstitials and banners; 0 leaves only the rewarded videos the player asks for.</summary>
    public const string SampleAdverts = "SampleAdverts";
}
