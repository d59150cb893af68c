using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Root of every game-server message.</summary>
    public abstract class CHitBase : ISerializableData
    {
        /// <summary>Kind of the message; written to JSON but never filled from it.</summary>
        public readonly EHit Hit;

        protected CHitBase(EHit pHit)
        {
            Hit = pHit;
        }

        /// <summary>Called once after an incoming payload has been filled into the object.</summary>
        public virtual void OnDeserialize(string pJson)
        {
        }

        /// <summary>Takes the sending session's login data (<see cref="CBaseRequestData.ApplyTo"/>).</summary>
        public virtual void BaseInit(string pUid, string pGameVersion, string pCommToken)
        {
        }

        public virtual void Reset()
        {
        }

        public void ReturnToFactory()
        {
        }
    }
}
