// Temporary stand-ins for the platform layer until its branch lands; delete after merging.
namespace Solitaire.Platform.Diagnostics
{
    public interface ILog
    {
        void Info(string message);
        void Warning(string message);
        void Error(string message);
    }
}

namespace Solitaire.Platform.Storage
{
    /// <summary>
    /// A missing key is not an error for GetString, which answers with the caller's default; HasKey
    /// tells a missing key from a stored value equal to that default.
    /// </summary>
    public interface IKeyValueStore
    {
        string GetString(string key, string defaultValue = "");
        void SetString(string key, string value);
        bool HasKey(string key);
        void DeleteKey(string key);
    }

    /// <summary>
    /// Values live only as long as this object.
    /// </summary>
    public class InMemoryKeyValueStore : IKeyValueStore
    {
        private readonly Dictionary<string, string> values = new();
        public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
        /// <summary>
        /// Adds the key or overwrites its value.
        /// </summary>
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        /// <summary>
        /// Removing an absent key does nothing.
        /// </summary>
        public void DeleteKey(string key) => values.Remove(key);
    }
}
