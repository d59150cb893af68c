/*
 * Records the part and value of each floating text in call order; the position is dropped.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

public class TestFloatingText : CFloatingTextController
{
    public readonly List<(EFloatingTextPart Part, int Value)> Texts = new();

    public override void AddText(EFloatingTextPart pPart, int pValue, Vector3 pPosition) => Texts.Add((pPart, pValue));
}
