using Newtonsoft.Json;

namespace OstrelEngine
{
    /// <summary>A settings group: its serialised fields, defaults, apply and version upgrade.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public abstract class CSettingsDataBase
    {
        private static readonly JsonSerializerSettings writeSettings = new() { Formatting = Formatting.None };

        /// <summary>Set when applying had to correct a stored value; the store then saves the file again.</summary>
        internal bool Repaired;

        public virtual void Apply() { }

        public abstract void LoadDefaults();

        public virtual CSettingsDataBase Clone() => (CSettingsDataBase)MemberwiseClone();

        public abstract void OnNewVersion(Version pVersion);

        public string GetSerialized() => JsonConvert.SerializeObject(this, writeSettings);

        /// <summary>Overwrites the fields present in the text; false when the text cannot be read.</summary>
        public bool Deserialize(string pJson)
        {
            try
            {
                JsonConvert.PopulateObject(pJson, this);
                return true;
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException)
            {
                Console.Out.WriteLine("Settings group not readable: " + e.Message);
                return false;
            }
        }
    }
}
