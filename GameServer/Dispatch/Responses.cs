using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Builders of error answers.</summary>
public static class Responses
{
    /// <summary>The response kind of pRequest carrying pError; BaseResponse when that kind has no error field.</summary>
    public static CHitBase Error(EHit request, EErrorState error)
    {
        if (CHitTable.CreateResponse(CHitTable.GetResponseKind(request)) is CHitResponseBase response)
        {
            response.Error = error;
            return response;
        }
        return CHitResponseBase.Get(error);
    }

    /// <summary>BaseResponse with pError; the answer to login, ban and shutdown failures.</summary>
    public static CHitBase Base(EErrorState error) => CHitResponseBase.Get(error);
}
