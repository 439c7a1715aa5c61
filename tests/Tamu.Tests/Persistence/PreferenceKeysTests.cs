/*
 * Gathers by reflection the string constants of three key classes and their nested classes, and
 * checks that no text is blank or used twice, since settings with one key would overwrite each
 * other.
 */
using System.Reflection;
using Tamu.Tracking;

namespace Tamu.Tests.Persistence;

public sealed class PreferenceKeysTests
{
    /// <summary>Every key text the game declares, with the constant that declares it.</summary>
    private static IEnumerable<(string Constant, string Key)> DeclaredKeys() =>
        new[] { typeof(C.PlayerPrefKeys), typeof(C.FrameworkConstants), typeof(TrackingManager.CPC) }
            .SelectMany(withNested)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(field => field.IsLiteral && field.FieldType == typeof(string))
                .Select(field => ($"{type.FullName}.{field.Name}", (string)field.GetRawConstantValue()!)));

    [Fact]
    public void No_two_settings_share_one_stored_key()
    {
        // Joins the constants' names, so a failure tells which ones clash.
        var shared = DeclaredKeys()
            .GroupBy(entry => entry.Key)
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(" and ", group.Select(entry => entry.Constant)));

        Assert.Empty(shared);
        Assert.All(DeclaredKeys(), entry => Assert.False(string.IsNullOrWhiteSpace(entry.Key), entry.Constant));
    }

    /// <summary>
    /// Gives the type itself, then its public nested types at any depth; a type without any yields
    /// only itself, which ends the recursion.
    /// </summary>
    private static IEnumerable<Type> withNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public).SelectMany(withNested).Prepend(type);
}
