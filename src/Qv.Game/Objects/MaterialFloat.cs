/*
 * Copies the configured value into the material from the first-frame callback alone, so changing
 * the fields afterwards does not reach the material.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects;

/// <summary>Writes one float property of a material when the scene starts.</summary>
public class MaterialFloat : Component
{
    public Material? Material;
    public string PropertyName = "";
    public float PropertyValue;

    protected override void OnFirstFrame()
    {
        // Either gap ends in a warning, not an exception, and leaves the material untouched.
        if (Material is null || PropertyName.Length == 0)
        {
            Log.Warning("{0}: no material or property name to set", this);
            return;
        }
        Material.SetFloat(PropertyName, PropertyValue);
    }
}
