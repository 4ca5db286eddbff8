namespace RoyalRow.Engine;

/// <summary>A small key-value store of texts and integers that outlives the save file.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
}
