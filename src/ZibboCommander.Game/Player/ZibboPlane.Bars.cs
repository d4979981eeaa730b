/*
 * Turns the plane's health and armor into what the player sees: bar fills, numbers, a blinking
 * warning and damage decorations. Nothing here polls the values, so a change shows only once
 * SetHealthBar or SetArmorBar is called. The last damage look is remembered, so the decorations
 * are switched only when the look changes.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Player;

// Health and armor bars, the danger-zone warning and the damaged-plane look.
public partial class ZibboPlane
{
    /// <summary>
    /// FindInterface fills both through FillOf; until then they are null and SetFill skips the
    /// drawing.
    /// </summary>
    private Image? healthFill;
    private Image? armorFill;

    /// <summary>Health bar, its text, the danger-zone warning and the damage decorations.</summary>
    public void SetHealthBar()
    {
        // The cast avoids integer division, which would give 0 for any health below the maximum.
        healthFillRate = healthStart > 0 ? (float)health / healthStart : 0f;
        if (healthFillRate <= 0.1f && !dangerZoneBlinking)
        {
            dangerZone?.Play("DangerZoneBlink");
            dangerZoneBlinking = true;
        }
        else if (healthFillRate > 0.1f && dangerZoneBlinking)
        {
            dangerZone?.Play("Default");
            dangerZoneBlinking = false;
        }

        // Zero health also passes the first test, so a hit straight from 50% to 0 starts the blink
        // above and stops it here in the same call.
        if (healthFillRate <= 0f && dangerZoneBlinking)
        {
            dangerZone?.SetTrigger("StopBlink");
            dangerZoneBlinking = false;
        }

        damagedState = DamageLook(healthFillRate, damagedState);
        if (damagedState != lastDamagedState)
        {
            ApplyDamageLook(damagedState);
            lastDamagedState = damagedState;
        }

        SetFill(healthFill, healthFillRate);
        if (healthText is not null)
        {
            healthText.text = health.ToString();
        }
    }

    /// <summary>Armor bar and its text.</summary>
    public void SetArmorBar()
    {
        // Armor level 0 has a maximum of 0 in the main tables, so the guard gives an empty bar
        // instead of dividing by zero.
        armorFillRate = armorStart > 0 ? (float)armor / armorStart : 0f;
        SetFill(armorFill, armorFillRate);
        if (armorText is not null)
        {
            armorText.text = armor.ToString();
        }
    }

    /// <summary>The look for a health fill: 0 (whole) to 9 (wrecked); exactly 0.9 keeps the current one.</summary>
    internal static int DamageLook(float fill, int current)
    {
        if (fill < 0.1f)
        {
            return 9;
        }

        if (fill > 0.9f)
        {
            return 0;
        }

        if (fill == 0.9f)
        {
            return current;
        }

        // [0.1, 0.2) → 8 … [0.8, 0.9) → 1
        for (int k = 1; k <= 8; k++)
        {
            // With 620 of 1000 health the fill is 0.62, which first passes at k = 3 (0.6), so look
            // 3 is returned.
            if (fill >= (9 - k) / 10f)
            {
                return k;
            }
        }

        return 8;
    }

    /// <summary>
    /// State 9 turns on every child; a lower state n turns on the first n and turns the rest off,
    /// so healing removes decorations again. The order of the children is therefore the order in
    /// which damage appears.
    /// </summary>
    private void ApplyDamageLook(int state)
    {
        if (damagedPlaneHolder is null)
        {
            return;
        }

        Transform holder = damagedPlaneHolder.transform;
        for (int i = 0; i < holder.childCount; i++)
        {
            holder.GetChild(i).gameObject.SetActive(state == 9 || i < state);
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.fillAmount = fill;
        }
    }

    // The bar's fill: its first filled image, else its first image.
    private static Image? FillOf(GameObject? bar)
    {
        if (bar is null)
        {
            return null;
        }

        var images = new System.Collections.Generic.List<Image>();
        bar.GetComponentsInChildren(images, true);
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].type == ImageType.Filled)
            {
                return images[i];
            }
        }

        return images.Count > 0 ? images[0] : null;
    }
}
