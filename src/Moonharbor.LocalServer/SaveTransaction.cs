using Microsoft.Data.Sqlite;

namespace Moonharbor.LocalServer;

/// <summary>One open transaction of the save store. Values always travel as parameters ($name).</summary>
public sealed class SaveTransaction(SqliteConnection connection, SqliteTransaction transaction)
{
    SqliteCommand Command(string sql, object?[] args)
    {
        var c = connection.CreateCommand();
        c.Transaction = transaction;
        c.CommandText = sql;
        for (int i = 0; i < args.Length; i++) c.Parameters.AddWithValue("$" + i, args[i] ?? DBNull.Value);
        return c;
    }

    /// <summary>Runs a statement; arguments bind to $0, $1, ...</summary>
    public int Execute(string sql, params object?[] args)
    {
        using var c = Command(sql, args);
        return c.ExecuteNonQuery();
    }

    public T? Scalar<T>(string sql, params object?[] args)
    {
        using var c = Command(sql, args);
        var v = c.ExecuteScalar();
        if (v is null or DBNull) return default;
        return (T)Convert.ChangeType(v, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params object?[] args)
    {
        using var c = Command(sql, args);
        using var r = c.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(row(r));
        return list;
    }

    /// <summary>A two-integer-column table as a map (first column to second), in key order.</summary>
    public SortedDictionary<int, int> Map(string sql, params object?[] args)
    {
        var d = new SortedDictionary<int, int>();
        foreach (var (k, v) in Query(sql, r => (r.GetInt32(0), r.GetInt32(1)), args)) d[k] = v;
        return d;
    }
}
