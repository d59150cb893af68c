namespace Ostrel.GameServer.ContentHost;

/// <summary>
/// What the local content host answers to the game's cross-promotion request: one application to advertise (without
/// a picture, so the promotion popup stays away) and the remote settings the main menu reads.
/// </summary>
public static class LocalPromotion
{
    public const string Document = """
        <xml>
          <list>
            <app>
              <name>Ostrel Tanks</name>
              <bundleid>com.ostrel.tanks</bundleid>
              <url>https://play.google.com/store/apps/details?id=com.ostrel.tanks</url>
              <urlMoreGames>https://play.google.com/store/apps/developer?id=Ostrel</urlMoreGames>
              <image></image>
            </app>
          </list>
          <settings>{"minimalSecondsBetweenAds":"90","minimalSpMissionAds":"3"}</settings>
        </xml>
        """;
}
