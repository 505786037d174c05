namespace Puzzlebox.Game.Services;

/// <summary>
/// The attribution service. Each call names the API key of the instance it is meant for, so
/// callers that obtain the service separately reach the same instance with the same key.
/// </summary>
public interface IAttribution
{
    void OptIn(string apiKey);

    void OptOut(string apiKey);

    void Connect(string apiKey);
}
