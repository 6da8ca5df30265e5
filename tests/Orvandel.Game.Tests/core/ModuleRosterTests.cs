/*
 * Uses reflection to keep Root's accessors and slots and Factory's Create methods in step with
 * ModuleRoster. A module added to one place and forgotten in another fails the comparison, because
 * sorted lists must match element by element.
 */
using System.Reflection;
using Orvandel.Game.Core;
using Xunit;

namespace Orvandel.Game.Tests.Core;

public sealed class ModuleRosterTests
{
    private static readonly Type[] roster = [.. ModuleRoster.Modules];

    [Fact]
    public void The_root_has_a_slot_and_an_accessor_and_the_factory_an_operation_for_each_module_of_the_roster_and_no_other()
    {
        var accessors = typeof(Root).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(property => property.PropertyType.IsInterface).Select(property => property.PropertyType);
        // The lifetime is an interface field of Root too but no module, so it is left out of the
        // count.
        var slots = typeof(Root).GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
            .Select(field => field.FieldType).Where(type => type.IsInterface && type != typeof(IApplicationLifetime));
        // Create methods that take parameters are not counted as module operations.
        var operations = typeof(Factory).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(method => method.Name.StartsWith("Create", StringComparison.Ordinal) && method.GetParameters().Length == 0)
            .Select(method => method.ReturnType);

        // Checked first, since a module listed twice would make the comparisons below misleading.
        Assert.Equal(roster.Length, roster.Distinct().Count());
        Assert.Equal(roster.Order(TypeByName.Instance), accessors.Order(TypeByName.Instance));
        Assert.Equal(roster.Order(TypeByName.Instance), slots.Order(TypeByName.Instance));
        Assert.Equal(roster.Order(TypeByName.Instance), operations.Order(TypeByName.Instance));
    }

    [Fact]
    public void A_factory_is_missing_the_modules_nothing_registered_and_the_stand_ins_register_them_all()
    {
        // Registers a type outside the roster, which must not lower the number of missing modules.
        var factory = new Factory().Register<IApplicationLifetimeProbe>(() => new Probe());

        Assert.Equal(roster.Length, ModuleRoster.Missing(factory).Count);
        Assert.Empty(ModuleRoster.Missing(new StandInModules().CreateFactory()));
    }

    private interface IApplicationLifetimeProbe;

    private sealed class Probe : IApplicationLifetimeProbe;

    private sealed class TypeByName : IComparer<Type>
    {
        public static readonly TypeByName Instance = new();

        /// <summary>
        /// Ordinal order on full names gives the same sort under any culture.
        /// </summary>
        public int Compare(Type? x, Type? y) => string.CompareOrdinal(x?.FullName, y?.FullName);
    }
}
