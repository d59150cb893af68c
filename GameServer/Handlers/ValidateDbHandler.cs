using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Answers the database check; the answer has no fields.</summary>
public sealed class ValidateDbHandler : IRequestHandler
{
    public EHit Request => EHit.ValidateDbRequest;

    public bool RequiresLogin => false;

    public bool ChangesState => false;

    public CHitBase Handle(RequestContext context) => CHitResponseValidateDb.Get();
}
