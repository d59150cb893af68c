using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Writes the members of base classes before those of derived ones (Hit, Uid, GameVersion, ...).</summary>
    public class CHitContractResolver : DefaultContractResolver
    {
        protected override IList<JsonProperty> CreateProperties(Type pType, MemberSerialization pMemberSerialization)
        {
            IList<JsonProperty> properties = base.CreateProperties(pType, pMemberSerialization);
            return properties.OrderBy(p => Depth(p.DeclaringType)).ToList();
        }

        private static int Depth(Type pType)
        {
            int depth = 0;
            for (Type type = pType; type != null; type = type.BaseType)
            {
                depth++;
            }
            return depth;
        }
    }
}
