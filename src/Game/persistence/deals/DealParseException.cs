namespace Solitaire.Game.Persistence.Deals;

/// <summary>A deal list line that cannot be read; the message names the resource, the line and the token.</summary>
public class DealParseException : FormatException
{
    public DealParseException(string resource, int lineNumber, string token, string reason)
        : base(resource + " line " + lineNumber + ": " + reason + " \"" + token + "\"")
    {
        Resource = resource;
        LineNumber = lineNumber;
        Token = token;
    }

    public string Resource { get; }
    public int LineNumber { get; }
    public string Token { get; }
}
