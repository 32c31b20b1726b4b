/*
 * Reads the offline backend's JSON token by token, remembering the latest property name, and
 * checks the texts and item ids found under certain names, whatever object they stand in; without
 * the file there is nothing to check.
 */
using System.Text.Json;
using Vorna.Data;

namespace Vorna.Content;

/// <summary>The items and texts that the offline backend's mails and gift codes name.</summary>
internal sealed class OfflineChecks(ContentBuild build) : TableChecks(build)
{
    private static readonly JsonReaderOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public override void CheckRows()
    {
        if (Build.Source("offline/backend.json") is not { } file)
            return;

        // The reader refuses the byte-order mark that editors on Windows begin a file with; the game reads past it.
        ReadOnlySpan<byte> json = Utf8Text.WithoutMark(file.ReadBytes());
        var reader = new Utf8JsonReader(json, Lenient);
        string member = "";
        try
        {
            while (reader.Read())
            {
                var where = file.At(json[..(int)reader.TokenStartIndex].Count((byte)'\n') + 1, member);
                switch (reader.TokenType, member)
                {
                    case (JsonTokenType.PropertyName, _):
                        // The name stays in force through an array, so in "item": [1, 2] both
                        // numbers are checked.
                        member = reader.GetString() ?? "";
                        break;
                    case (JsonTokenType.String, "title" or "subtitle" or "content"):
                        Build.Catalogue.Require(Catalogue.Text, reader.GetString() ?? "", where);
                        break;
                    // A number that is no 32-bit integer, such as 1.5, is reported like an unknown
                    // id.
                    case (JsonTokenType.Number, "item")
                        when !reader.TryGetInt32(out int id) || Tables.Find<GItemConfig>(id) == null:
                        Build.Error(where, "there is no such Item");
                        break;
                }
            }
        }
        catch (JsonException error)
        {
            // The exception counts lines from 0, hence the added 1.
            Build.Error(file.At((int)(error.LineNumber ?? 0) + 1), error.Message);
        }
    }
}
