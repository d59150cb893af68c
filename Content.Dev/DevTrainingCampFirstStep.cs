namespace Ostrel.Content.Dev;

/// <summary>A new player's run into the training camp that stops once its first step is done (the smoke run's check).</summary>
public sealed class DevTrainingCampFirstStep : DevTrainingCamp
{
    public new const string Name = "DevTrainingCampFirstStep";

    public override string SceneName => Name;

    protected override bool FirstStepOnly => true;
}
