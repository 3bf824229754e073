/*
 * Turns a fill mode's word into its enum value, ignoring case and surrounding white space.
 */
namespace Statuefall.Engine.Services.Ads;

public static class AdFillModes
{
    /// <summary>Reads "fill", "nofill" or "fail" (any case).</summary>
    public static bool TryParse(string? text, out AdFillMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "fill":
                mode = AdFillMode.Fill;
                return true;
            case "nofill":
                mode = AdFillMode.NoFill;
                return true;
            case "fail":
                mode = AdFillMode.Fail;
                return true;
            default:
                // Null, blank and unknown text also yield Fill, so only the returned false tells
                // them from "fill".
                mode = AdFillMode.Fill;
                return false;
        }
    }
}
