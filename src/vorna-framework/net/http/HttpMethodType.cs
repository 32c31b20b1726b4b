namespace Vorna.Framework;

/// <summary>The methods of an HTTP request.</summary>
public static class HttpMethodType
{
    public const int Get = 0;
    public const int Post = 1;
}
