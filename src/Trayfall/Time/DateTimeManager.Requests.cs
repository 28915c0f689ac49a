namespace Trayfall.Time;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;

/// <summary>The requests: starting one on a worker, taking its result back on the main thread, retrying.</summary>
public sealed partial class DateTimeManager
{
    /// <summary>Asks the current NTP server for the time; the results of earlier requests are dropped.</summary>
    public void StartRequestNTP()
    {
        var server = Entry(ntpLinks, indexNtp);
        var receiveTimeOut = TimeSpan.FromMilliseconds(_timeOutPerRequest);
        Launch(isHttp: false, server, quit => NtpRequest.FetchAsync(server, receiveTimeOut, quit));
    }

    /// <summary>Asks the current web page for its Date; the results of earlier requests are dropped.</summary>
    public void StartRequestHttps()
    {
        var url = Entry(https, indexHttps);
        var timeOut = TimeSpan.FromSeconds(_timeOutHttps);
        Launch(isHttp: true, url, quit => _httpDate.FetchAsync(url, timeOut, quit));
    }

    /// <summary>The list's entry at the index; blank when the list is empty, which fails the request.</summary>
    private static string Entry(List<string> list, int index) => index < list.Count ? list[index] : "";

    private static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;

    /// <summary>
    /// Starts the request on the thread pool under a new key. Its result comes back through the main-thread
    /// queue and is taken only if the key is still current; the local clock now stands in for a failure.
    /// </summary>
    private void Launch(bool isHttp, string link, Func<CancellationToken, Task<DateTime?>> fetch)
    {
        CancleAllTaskBefore();
        var key = _callbackProtector.CurrentKeyProtect;
        SetupReconnect();
        var prepared = Clock.Now;
        var quit = _quit.Token;
        _ = Task.Run(
            async () =>
            {
                DateTime? answer;
                try
                {
                    answer = await fetch(quit);
                }
                catch (Exception) when (quit.IsCancellationRequested)
                {
                    return;
                }

                MainThreadDispatcher.Enqueue(() => _callbackProtector.CallNonProtect(
                    () => OnDoneRequest(isHttp, answer.HasValue, answer ?? prepared, link),
                    key));
            },
            quit);
    }

    private void OnDoneRequest(bool isHttp, bool getted, DateTime netDateTime, string link)
    {
        MoveIndexOn(isHttp);
        if (!getted)
        {
            if (_currentRequestTimes < _maxRequestTimes)
            {
                Retry(isHttp);
                _currentRequestTimes++;
                return;
            }

            if (!_useLocalDateTimeOnNetError)
            {
                OnConnectTimeFailedEvent?.Invoke();
                return;
            }
        }

        ResetIndex(isHttp);
        Log.Info("TimeManager - DateTime requested: " + netDateTime + " - link: " + link);
        SetTime(netDateTime);
    }

    /// <summary>Mixed mode turns to the other kind of request; the other modes try the same kind again.</summary>
    private void Retry(bool wasHttp)
    {
        var http = _typeRequestValue == TypeRequest.NetworkMixed ? !wasHttp : wasHttp;
        if (http)
        {
            StartRequestHttps();
        }
        else
        {
            StartRequestNTP();
        }
    }

    /// <summary>The next request of this kind asks the list's next entry, the first one after the last.</summary>
    private void MoveIndexOn(bool isHttp)
    {
        if (isHttp)
        {
            indexHttps = Next(indexHttps, https.Count);
        }
        else
        {
            indexNtp = Next(indexNtp, ntpLinks.Count);
        }
    }

    /// <summary>After a success the next request of this kind starts again from the first entry.</summary>
    private void ResetIndex(bool isHttp)
    {
        if (isHttp)
        {
            indexHttps = 0;
        }
        else
        {
            indexNtp = 0;
        }
    }
}
