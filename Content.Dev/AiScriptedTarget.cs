using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>
/// The soldiers' enemy in the AI scene: a local player that cannot be hurt and walks a scripted loop, out in
/// the open for a while and then behind a wall, so the soldiers see it, lose it and go looking for it.
/// </summary>
public sealed class AiScriptedTarget : CPlayerLocal
{
    private sealed class EyePoint : IAgentCollider
    {
        private readonly Transform root;
        private readonly float height;

        public EyePoint(Transform pRoot, float pHeight)
        {
            root = pRoot;
            height = pHeight;
        }

        public bool Enabled { get; set; } = true;
        public Vector3 BoundsCenter => root.Position + Vector3.UnitY * height;
    }

    public List<Vector3> Route = new();
    public List<float> Waits = new();
    public float Speed = 3f;
    private int leg;
    private float waitUntil;

    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + Vector3.UnitY * 2f;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;

    public void AddEyePoints()
    {
        eyeSensosPoss.Add(new EyePoint(Transform, 1.2f));
        eyeSensosPoss.Add(new EyePoint(Transform, 1.7f));
    }

    protected override void Update()
    {
        base.Update();
        if (Route.Count == 0) return;
        var now = GameTime.TimeSinceLevelLoad;
        if (now < waitUntil) return;
        var goal = Route[leg];
        var position = Transform.Position;
        var step = goal - position;
        var length = step.Length();
        var move = Speed * GameTime.DeltaTime;
        if (length > move)
        {
            Transform.Position = position + step / length * move;
            return;
        }
        Transform.Position = goal;
        waitUntil = now + (leg < Waits.Count ? Waits[leg] : 0f);
        leg = (leg + 1) % Route.Count;
    }
}
