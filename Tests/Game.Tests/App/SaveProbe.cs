using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Ostrel.Game.Tests.App;

/// <summary>
/// While alive, every write of the local save records "SavePlayerData live" or "SavePlayerData destroyed"
/// (whether the app object still counted as live) in <see cref="AppFakes.Calls"/>.
/// </summary>
public sealed class SaveProbe : IDisposable
{
    private readonly Func<JsonSerializerSettings> previous = JsonConvert.DefaultSettings;

    public SaveProbe()
    {
        JsonConvert.DefaultSettings = () => new JsonSerializerSettings { ContractResolver = new Resolver() };
    }

    public void Dispose() => JsonConvert.DefaultSettings = previous;

    private sealed class Resolver : DefaultContractResolver
    {
        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            if (objectType == typeof(CLocalDatabase))
                contract.OnSerializingCallbacks.Add((_, _) => AppFakes.Calls.Add("SavePlayerData " + (CBaseGame.Destroyed ? "destroyed" : "live")));
            return contract;
        }
    }
}
