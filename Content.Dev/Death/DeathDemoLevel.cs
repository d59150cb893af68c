using Ostrel.Content.Templates;

namespace Ostrel.Content.Dev.Death;

/// <summary>The death demo's level script: its player is the demo player, built like the level template's.</summary>
public sealed class DeathDemoLevel : CLevelController
{
    protected override CPlayerLocal CreateLocalPlayer() => PlayerLocalTemplate.BuildPlayer<DeathDemoPlayer>();
}
