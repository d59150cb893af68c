namespace Ostrel.Core.Configs;

public class CConfigChallenge
{
    /// <summary>Sprite path of the challenge's icon in the challenges menu.</summary>
    public string menuIcon;
}
