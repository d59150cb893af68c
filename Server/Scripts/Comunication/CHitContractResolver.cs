using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Writes the members of base classes before those of derived ones (Hit, Uid, GameVersion, ...); numbers, flags and
    /// enumerations are read without a new box each (<see cref="CSharedBoxValueProvider"/>).</summary>
    public class CHitContractResolver : DefaultContractResolver
    {
        protected override IList<JsonProperty> CreateProperties(Type pType, MemberSerialization pMemberSerialization)
        {
            IList<JsonProperty> properties = base.CreateProperties(pType, pMemberSerialization);
            return properties.OrderBy(p => Depth(p.DeclaringType)).ToList();
        }

        protected override JsonProperty CreateProperty(MemberInfo pMember, MemberSerialization pMemberSerialization)
        {
            JsonProperty property = base.CreateProperty(pMember, pMemberSerialization);
            if (property.Readable)
            {
                property.ValueProvider = CSharedBoxValueProvider.Wrap(property.ValueProvider, pMember);
            }
            return property;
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
